using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.GameUtil.RandomizerRules;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Egg;

/// <summary>
/// A label names a unit fraction of the eggs shown; the child selects that many eggs and presses the check button.
/// Right or wrong, the next question follows after 1.5 s; a check with no egg selected is "not yet".
/// </summary>
public class EggGameManager : ClickSoundGame
{
    public Transform? starSpawnPos;
    /// <summary>The fraction labels; each child's saved component is its <see cref="EggLabel"/>.</summary>
    public ObjectSequence? label;
    public EggGrass[] eggsGrass = Array.Empty<EggGrass>();
    public EggRow[] eggsRow = Array.Empty<EggRow>();
    public SceneObject? checkButton;
    public SceneObject? starFX;
    /// <summary>
    /// Selected eggs in the order they were clicked; doCheck relies on that order when there are
    /// too many.
    /// </summary>
    public List<EggGrass> eggsClickList = new();

    public EggLabel? labelScript;
    public Randomizer? randomLabel;
    public Randomizer? randomEggNumber;
    public int labelNumber;
    public int eggNumber;
    public int eggNumberToClick;

    protected override float RoundDelay => 1.5f;

    protected override void AttachInput()
    {
        foreach (var egg in eggsGrass) Listen<EggGrassEvent, EggGrass>(egg.SceneObject, doEggClick);
        if (checkButton is not null) Listen<MouseEventSystem, SceneObject>(checkButton, doCheck);
    }

    protected override void Configure() => randomLabel = Randomizer.CreateRandomizer<SemiRandom>(label!.children, false);

    public override void PutQuestion()
    {
        label!.setCurrentChildIndex(randomLabel!.getRandom(false));
        eggsClickList.Clear();
        labelScript = label.GetCurrentSavedComponent<EggLabel>()!;
        labelNumber = labelScript.number;
        // Starting at twice the denominator makes the answer at least 2 eggs.
        randomEggNumber = new Randomizer(2 * labelNumber, eggsGrass.Length, false);
        try
        {
            // The count must divide by the denominator to give whole eggs, and by 2 to fill both
            // rows alike. For 1/3, 9 is refused as odd and 6 is taken, so 2 eggs are to be
            // clicked.
            do eggNumber = randomEggNumber.getRandom(false);
            while (eggNumber % labelNumber != 0 || eggNumber % 2 != 0);
        }
        catch (InvalidOperationException)
        {
            Log.Error("EggGameManager: no even multiple of " + labelNumber + " fits " + eggsGrass.Length + " eggs; the game ends.");
            canClick = false;
            die(1);
            return;
        }
        foreach (var row in eggsRow)
        {
            // The reset hides the whole row, so it has to come before the eggs of this question
            // are shown.
            row.ResetEggs();
            row.SetEggsActive(false, eggNumber / 2);
        }
        eggNumberToClick = eggNumber / labelNumber;
    }

    public void doEggClick(EggGrass? egg, MouseEventType type)
    {
        if (!IsClick(type) || egg is null) return;
        PlayClick();
        // The toggle returns the new state, so a second click on an egg takes it out of the list.
        if (egg.SetEggHoverOnClick()) eggsClickList.Add(egg);
        else eggsClickList.Remove(egg);
    }

    public void doCheck(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type)) return;
        if (eggsClickList.Count == 0) { NotYet(checkButton); return; }
        canClick = false;
        foreach (var egg in eggsClickList) egg.SetEggHoverActive(false);
        if (eggsClickList.Count == eggNumberToClick)
        {
            foreach (var egg in eggsClickList) egg.SetEggSequence(true);
            Log.Info("Good");
            PlayGood();
            if (starFX is not null && starSpawnPos is not null) SceneObject.Instantiate(starFX, starSpawnPos.Position).SetActive(true);
        }
        else
        {
            // Too few: all of them are wrong; too many: the first ones in click order are right, the rest wrong.
            int good = eggsClickList.Count < eggNumberToClick ? 0 : eggNumberToClick;
            for (int i = 0; i < eggsClickList.Count; i++) eggsClickList[i].SetEggSequence(i < good);
            Log.Info("Bad");
            TakeLife();
            if (gameIsDead) return;
        }
        FinishRound();
    }
}
