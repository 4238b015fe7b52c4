/*
 * Plays the matching of fruit boxes to chart columns. PutQuestion draws a total and gives each box
 * a fruit, a count and a percentage; HandleBoxClick remembers the selected box, and
 * HandlePartClick compares it with the clicked column. A match locks the box and sends a copy of
 * its fruit to the column, and Arrived finishes the round once _found reaches the number of boxes.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.DataOrganization;

/// <summary>
/// A total is split by fixed percentages into five fruit counts; the child selects a fruit box, then the chart
/// column of its percentage, until all five fruits sit on the chart.
/// </summary>
public class DataOrganizationGame : ExerciseGame
{
    public const int MinTotal = 1000, MaxTotal = 9999;

    // Scene data.
    public SceneObject? stars;
    public ChartPart[] chartParts = Array.Empty<ChartPart>();
    public FruitClickableBox[] clickableBoxes = Array.Empty<FruitClickableBox>();
    /// <summary>
    /// The values must also stand on the chart columns, or a box would have no match. They add up
    /// to 100, which lets NumberAllocator give the rest to the last part.
    /// </summary>
    public int[] percentages = { 45, 12, 4, 14, 25 };
    /// <summary>Where the total is written for the child, when the scene has it.</summary>
    public TextRenderer? totalText;

    // Game state.
    public FruitClickableBox? clickableBox;
    public int _found;
    public int total;
    public readonly List<SceneObject> _fruitList = new();

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => 2f;
    protected override string LostLine => "END GAME BAD!";

    protected override void AttachInput()
    {
        foreach (var b in clickableBoxes) b.FruitBoxClick += HandleBoxClick;
        foreach (var p in chartParts) p.OnPartClick += HandlePartClick;
    }

    protected override void HideReward() => stars?.SetActive(false);

    public override void PutQuestion()
    {
        // The last question's fruits leave the chart, and the list forgets them.
        foreach (var f in _fruitList) SceneObject.Destroy(f);
        // The list must be emptied after the destroy, or the next question would destroy the same
        // objects again.
        _fruitList.Clear();
        stars?.SetActive(false);
        clickableBox = null;
        if (clickableBoxes.Length == 0 || clickableBoxes[0].fruitSequence is not { } fruits) { Log.Error("DataOrganizationGame: no fruit boxes; the game ends."); canClick = false; die(1); return; }
        // A total of 1234 gives 555, 148, 49 and 172, rounded down, and the last part takes the
        // remaining 310.
        var (sum, parts, pcts) = NumberAllocator.GenerateAndAllocateNumbers(MinTotal, MaxTotal, percentages);
        total = sum;
        Log.Info("Generated number: " + total);
        if (totalText is not null) totalText.Text = "În total: " + total + " de fructe";
        var fruitRandom = new Randomizer(fruits.children, false);
        // The boxes change order while parts and pcts keep theirs, so a count stays with its
        // percentage but can fall on another box.
        ArrayUtils.randomize(clickableBoxes);
        for (int i = 0; i < clickableBoxes.Length && i < parts.Length; i++)
        {
            clickableBoxes[i].Set(fruitRandom.getRandom(false), parts[i], pcts[i]);
            Log.Info("nr" + (i + 1) + " (" + pcts[i] + "%): " + parts[i]);
        }
        _found = 0;
        if (asked == 0) canClick = true;
    }

    public void HandleBoxClick(FruitClickableBox? box)
    {
        // Keeps at most one box selected. A null box means the child unselected it, and then
        // clickableBox becomes null too.
        foreach (var b in clickableBoxes) if (b != box) b.Unselect();
        clickableBox = box;
    }

    public void HandlePartClick(int percentage, ChartPart part)
    {
        if (clickableBox is not { } box || !AcceptsInput) return;
        // After a wrong column the box stays selected, so the child can try another column
        // straight away.
        if (percentage != box.Percentage)
        {
            Log.Info("Bad!");
            TakeLife();
            return;
        }
        Log.Info("Good!");
        box.Lock();
        // Cleared at the click, not at the landing: a second click on the column returns early,
        // and _found counts the box once.
        clickableBox = null;
        _found++;
        PlayGood();
        if (box.fruitSequence?.CurrentChild is { } fruit)
        {
            var copy = SceneObject.Instantiate(fruit, fruit.Transform.Position);
            // PutQuestion destroys the copies through this list; the box's own fruit is just
            // hidden and comes back with Set.
            _fruitList.Add(copy);
            box.fruitSequence.SceneObject.SetActive(false);
            var sprite = copy.GetComponent<SpriteRenderer>();
            if (sprite is not null) sprite.SortingOrder++;
            Tween.Move(copy, part.OriginPos, 0.5f).SetEase(Ease.OutExpo).OnComplete(() =>
            {
                // The order was raised to keep the fruit in front during its flight; the sprite
                // may be gone by the landing, hence the check.
                if (sprite is not null && EngineObject.IsAlive(sprite)) sprite.SortingOrder--;
                Arrived();
            });
        }
        else Arrived();
    }

    private void Arrived()
    {
        // _found rises at the click but this runs at the landing. If the fifth box is matched
        // while the fourth fruit still flies, the fourth landing finishes the round, and canClick,
        // false by then, stops the fifth from finishing it again.
        if (gameIsDead || _found < clickableBoxes.Length || !canClick) return;
        Log.Info("END LEVEL!");
        stars?.SetActive(true);
        canClick = false;
        FinishRound();
    }
}
