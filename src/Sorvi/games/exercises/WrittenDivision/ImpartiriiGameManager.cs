/*
 * Runs a division round from drawing the numbers to judging the typed quotient. PutQuestion picks
 * a layout, draws a division, lets the question compute the quotient into the answer slots, copies
 * the digits out and hides the slots. Key presses then reach OnKey, which types, erases or checks,
 * and doCheckProblem either finishes the round or takes a life. currentAnswer and
 * playerInput.Count move together and count only the slots in use, so LevelSlot translates them
 * into positions in the layout's full slot list.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using MathUtil;
using QorUtils.Sound;
using Engine.Rendering;
using Sorvi.Games.Exercises.Common;
using Sorvi.Visual.Art;

namespace Sorvi.Games.Exercises.WrittenDivision;

/// <summary>
/// Written division of a two-digit number by a one-digit number with an exact quotient, on one of several
/// layouts; the child types the quotient's digits on the keypad, may erase, and checks. The check appears once
/// every digit is typed; an answer checked unchanged is not judged again.
/// </summary>
public class ImpartiriiGameManager : ExerciseGame
{
    // Scene data.
    public SceneObject[] levelObjects = Array.Empty<SceneObject>();
    public ImpartiriiLevels[] levels = Array.Empty<ImpartiriiLevels>();
    public MathKeyboard? keypad;
    public SceneObject? stars;
    public AudioClip? clickFX;
    /// <summary>A typed digit is neutral until checked, then right or wrong.</summary>
    public Color typedInk = Palette.Navy, rightInk = Palette.LeafDeep, wrongInk = Palette.Cherry;

    // Game state.
    public int currentAnswer;
    /// <summary>
    /// Holds the quotient's digits themselves, in typing order, not indices: 84:4 gives 2, 1.
    /// </summary>
    public readonly List<int> correctAnswersIndex = new();
    public readonly List<int> playerInput = new();
    public int[] lastInput = Array.Empty<int>();
    public int levelIndex = -1;
    public SoundClip? clickFXClip;
    /// <summary>
    /// Layouts not yet played since the last refill; each is used once before any comes round
    /// again.
    /// </summary>
    private readonly List<int> unusedLevels = new();

    protected override float RoundDelay => 1.5f;

    /// <summary>
    /// Null until the first question has picked a layout.
    /// </summary>
    public ImpartiriiLevels? Level => levelIndex >= 0 && levelIndex < levels.Length ? levels[levelIndex] : null;

    /// <summary>The answer slots the quotient uses, in typing order.</summary>
    public ImpartiriiNumber[] AskedSlots => Level?.asnwers.Where(s => !s.skip).ToArray() ?? Array.Empty<ImpartiriiNumber>();

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected override void AttachInput()
    {
        if (keypad is null) { Log.Error("ImpartiriiGameManager: no keypad, the quotient cannot be typed."); return; }
        keypad.MathKeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never attached does nothing, so this also holds if
        // AttachInput did not run.
        if (keypad is not null) keypad.MathKeyPressed -= OnKey;
    }

    public override void PutQuestion()
    {
        // The old layout goes off before a new index is drawn; after a refill the same layout may
        // be drawn again and is simply switched back on.
        if (levelIndex >= 0 && levelIndex < levelObjects.Length) levelObjects[levelIndex].SetActive(false);
        if (unusedLevels.Count == 0) unusedLevels.AddRange(Enumerable.Range(0, levels.Length));
        // Still empty after the refill means there are no layouts at all.
        if (unusedLevels.Count == 0) { Log.Error("ImpartiriiGameManager: no layouts."); canClick = false; die(1); return; }
        levelIndex = unusedLevels[GameRandom.Range(0, unusedLevels.Count)];
        unusedLevels.Remove(levelIndex);
        if (levelIndex < levelObjects.Length) levelObjects[levelIndex].SetActive(true);
        var level = levels[levelIndex];
        stars?.SetActive(false);

        var tens = level.questionNumbersTerm1[0];
        var units = level.questionNumbersTerm1[1];
        var divisor = level.questionNumbersTerm2!;
        bool found = false;
        // The draw stores its outcome in found, which the last callback reads, so that callback
        // reports on the latest draw. The middle one gives the division as text, such as 84:4.
        DrawNew(() => found = DrawDivision(tens, units, divisor),
            () => ComposeNumber(tens.currentNumber, units.currentNumber) + ":" + divisor.currentNumber, () => found);
        if (!found) Log.Error("ImpartiriiGameManager: no units digit makes " + tens.currentNumber + "_ divisible by " + divisor.currentNumber + ".");
        // Init must follow the draw and precede the use of AskedSlots: it copies the drawn digits,
        // computes the quotient and sets each slot's skip flag.
        level.question!.Init();

        currentAnswer = 0;
        correctAnswersIndex.Clear();
        playerInput.Clear();
        // Init leaves the used slots showing the answer, so they are hidden here until a digit is
        // typed into them.
        foreach (var slot in level.asnwers) { slot.SceneObject.SetActive(false); slot.SetInk(typedInk); }
        // Copied now because Type overwrites currentNumber in these same slots.
        correctAnswersIndex.AddRange(AskedSlots.Select(s => s.currentNumber));
        foreach (var m in level.badHovers) m.SetActive(false);
        foreach (var m in level.hovers) m.SetActive(false);
        ShowCursor();
        keypad?.EqualKey?.SetActive(false);
        lastInput = new int[correctAnswersIndex.Count];
    }

    public static int ComposeNumber(int number1, int number2) => number1 * 10 + number2;

    // The tens digit and the divisor drawn, then each units digit once until the dividend divides exactly.
    private static bool DrawDivision(ImpartiriiNumber tens, ImpartiriiNumber units, ImpartiriiNumber divisor)
    {
        tens.PutNumberRandom(tens.minNumber, tens.maxNumber);
        divisor.PutNumberRandom(divisor.minNumber, divisor.maxNumber);
        // Both ends count, so 0 to 9 gives ten candidates; a reversed range gives none instead of
        // making Enumerable.Range throw.
        var candidates = Enumerable.Range(units.minNumber, Math.Max(0, units.maxNumber - units.minNumber + 1)).ToList();
        while (candidates.Count > 0)
        {
            int d = candidates[GameRandom.Range(0, candidates.Count)];
            candidates.Remove(d);
            units.SetNumber(d);
            // With tens 1 and divisor 8 only units 6 passes (16). A zero divisor fails every
            // candidate instead of throwing.
            if (divisor.currentNumber != 0 && ComposeNumber(tens.currentNumber, d) % divisor.currentNumber == 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Turns a position among the used slots into one in the full slot list, which the markers
    /// follow. For quotient 7 the tens slot is skipped, so asked 0 gives 1. Past the last used slot
    /// it gives -1, and no cursor is shown.
    /// </summary>
    private int LevelSlot(int asked) => Level is { } l && asked < AskedSlots.Length ? Array.IndexOf(l.asnwers, AskedSlots[asked]) : -1;

    private void ShowCursor()
    {
        if (Level is not { } l) return;
        int i = LevelSlot(currentAnswer);
        if (i >= 0 && i < l.hovers.Length) l.hovers[i].SetActive(true);
    }

    private void HideCursor()
    {
        if (Level is not { } l) return;
        int i = LevelSlot(currentAnswer);
        if (i >= 0 && i < l.hovers.Length) l.hovers[i].SetActive(false);
    }

    private void OnKey(MathKeyType type, int value, SceneObject key)
    {
        if (!AcceptsInput || Level is null) return;
        switch (type)
        {
            case MathKeyType.NUMBER: Type(value); break;
            case MathKeyType.DELETE: Erase(); break;
            case MathKeyType.EQUAL: doCheckProblem(); break;
        }
    }

    private void PlayClick()
    {
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
    }

    private void Type(int value)
    {
        PlayClick();
        // Also keeps currentAnswer inside AskedSlots for the lines below.
        if (playerInput.Count >= correctAnswersIndex.Count) { Log.Info("Can't add"); return; }
        playerInput.Add(value);
        var slot = AskedSlots[currentAnswer];
        slot.SetNumber(value);
        slot.SetInk(typedInk);
        slot.SceneObject.SetActive(true);
        // The cursor is found through currentAnswer, so it must be hidden before the index moves
        // and shown after.
        HideCursor();
        currentAnswer++;
        ShowCursor();
        if (playerInput.Count == correctAnswersIndex.Count) keypad?.EqualKey?.SetActive(true);
    }

    private void Erase()
    {
        PlayClick();
        if (playerInput.Count == 0) { Log.Info("Can't erase"); return; }
        HideCursor();
        currentAnswer--;
        int i = LevelSlot(currentAnswer);
        // The digit being removed may carry a wrong marker from an earlier check.
        if (i >= 0 && i < Level!.badHovers.Length) Level.badHovers[i].SetActive(false);
        playerInput.RemoveAt(playerInput.Count - 1);
        AskedSlots[currentAnswer].SceneObject.SetActive(false);
        ShowCursor();
        keypad?.EqualKey?.SetActive(false);
    }

    public void doCheckProblem()
    {
        if (playerInput.Count < correctAnswersIndex.Count) { Log.Info("Empty spot"); return; }
        // Pressing check again on the same digits costs no second life.
        if (playerInput.SequenceEqual(lastInput)) return;
        lastInput = playerInput.ToArray();
        bool all = true;
        // The loop does not stop at the first mistake, so each digit gets its own ink. For 21
        // typed as 24, the 2 turns right, the 4 wrong with its marker, and one life is taken.
        for (int k = 0; k < playerInput.Count; k++)
        {
            bool wrong = playerInput[k] != correctAnswersIndex[k];
            all &= !wrong;
            AskedSlots[k].SetInk(wrong ? wrongInk : rightInk);
            int i = LevelSlot(k);
            if (i >= 0 && i < Level!.badHovers.Length) Level.badHovers[i].SetActive(wrong);
        }
        if (all)
        {
            PlayGood();
            canClick = false;
            stars?.SetActive(true);
            FinishRound();
        }
        else TakeLife();
    }

    protected override string LostLine => "End game bad";
}
