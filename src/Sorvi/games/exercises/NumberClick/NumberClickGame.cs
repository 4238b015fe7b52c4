/*
 * Runs rounds in which the smallest and then the largest of six numbers must be clicked.
 * PutQuestion draws and shuffles the numbers, places them on the suns and makes the first cloud
 * blink. HandleNumberMouseEvents judges a click against min or max according to step, and a right
 * one locks clicking and starts CountUp. When the counting ends, CountUp either unlocks clicking
 * for the second number or shows the stars and calls FinishRound. step, canClick and
 * blinkCoroutine tie the handlers and routines together.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.NumberClick;

/// <summary>
/// Six close numbers float on suns; the child clicks first the smallest, then the largest, and each answer counts
/// up in its cloud. There is no cover: the next round starts after a pause.
/// </summary>
public class NumberClickGame : ExerciseGame
{
    /// <summary>
    /// Height of a number's click area, also used as the base height of the hover frame.
    /// </summary>
    public const float NumberHeight = 0.8f;
    /// <summary>How far the hover frame reaches past the number.</summary>
    public const float FramePad = 0.4f;

    // Scene data.
    public SceneObject? stars;
    public ObjectSequenceNumberDisplay[] sunNumbers = Array.Empty<ObjectSequenceNumberDisplay>();
    /// <summary>[0] the smallest, [1] the largest.</summary>
    public ObjectSequenceNumberDisplay[] cloudNumbers = Array.Empty<ObjectSequenceNumberDisplay>();
    /// <summary>
    /// Index 0 blinks while the smallest is sought, index 1 while the largest is.
    /// </summary>
    public SpriteRenderer[] clouds = Array.Empty<SpriteRenderer>();
    /// <summary>The hover frame, drawn 9-sliced at the size of the number under the pointer.</summary>
    public SlicedSpriteRenderer? border;
    /// <summary>For numbers of one, two and three digits.</summary>
    public ColliderOffset[] numberColliderOffsets = Array.Empty<ColliderOffset>();
    /// <summary>
    /// Seconds an answer takes to count up; clicking stays locked for that time.
    /// </summary>
    public float animationDuration = 1f;
    public float levelSwitchDelay = 1f;
    /// <summary>
    /// Seconds for a whole blink, half dimmed and half full.
    /// </summary>
    public float blinkDuration = 1f;

    // Game state.
    public int targetNumber;
    public readonly List<int> numbers = new();
    /// <summary>
    /// Matched to sunNumbers by index, so every sun needs a collider: one without would shift the
    /// sizes of those after it.
    /// </summary>
    public readonly List<BoxCollider2D> sunNumberCollidersOffsets = new();
    public int min, max;
    /// <summary>
    /// 0 while the smallest is sought, 1 for the largest, 2 once both are found.
    /// </summary>
    public int step;
    public Routine? blinkCoroutine;
    public ObjectSequenceNumberDisplay? lastClickedTarget;

    protected override string? CoverLayer => null;
    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => levelSwitchDelay;
    protected override string LostLine => "END GAME BAD!";

    protected override void AttachInput() => InitializeSunNumberColliders();

    /// <summary>
    /// Appends to the collider list without clearing it, so it must run once per game.
    /// </summary>
    public void InitializeSunNumberColliders()
    {
        foreach (var s in sunNumbers)
        {
            if (s.SceneObject.GetComponent<BoxCollider2D>() is { } c) sunNumberCollidersOffsets.Add(c);
            Listen<NumberDisplayMouseEvent, ObjectSequenceNumberDisplay>(s.SceneObject, HandleNumberMouseEvents);
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    protected override void HideReward() => stars?.SetActive(false);

    public override void PutQuestion()
    {
        // A new round: the clouds are empty, the reward of the last round is gone.
        foreach (var c in cloudNumbers) c.SceneObject.SetActive(false);
        stars?.SetActive(false);
        border?.SceneObject.SetActive(false);
        step = 0;
        lastClickedTarget = null;
        canClick = true;
        // Draws 1..994. The top matters: 994 still has exactly five larger numbers up to 999, just
        // enough for GenerateCloseNumbers to finish.
        targetNumber = GameRandom.Range(1, 995);
        numbers.Clear();
        numbers.AddRange(GenerateCloseNumbers(targetNumber));
        // The target is always the smallest, so the shuffle keeps its place from giving the answer
        // away.
        ArrayUtils.randomizeList(numbers);
        UpdateSunNumbers();
        StartBlinking();
    }

    /// <summary>The target and five distinct larger numbers of at most 999, each the target plus 1..11.</summary>
    public static List<int> GenerateCloseNumbers(int target)
    {
        var set = new HashSet<int> { target };
        // Repeated steps and values capped to 999 are dropped by the set, and the loop draws until
        // six differ. A target above 994 could never reach six.
        var steps = new Randomizer(1, 11, false);
        while (set.Count < 6) set.Add(Math.Min(target + steps.getRandom(false), 999));
        return set.ToList();
    }

    public void UpdateSunNumbers()
    {
        foreach (var s in sunNumbers) s.SceneObject.SetActive(false);
        for (int i = 0; i < numbers.Count && i < sunNumbers.Length; i++)
        {
            var sun = sunNumbers[i];
            sun.SceneObject.SetActive(true);
            sun.setNumber(numbers[i]);
            // Stops a scale tween left from the previous round before the sun restarts from zero
            // size.
            Tween.Kill(sun.SceneObject);
            sun.Transform.LocalScale = Vector3.Zero;
            // Suns pop up one after another: the sixth starts after 0.5 s and is full size at 1 s.
            Tween.Scale(sun.SceneObject, 1f, 0.5f).SetEase(Ease.OutExpo).SetDelay(i * 0.1f);
            if (i < sunNumberCollidersOffsets.Count && GetColliderOffset(numbers[i]) is { } o)
            {
                sunNumberCollidersOffsets[i].Offset = new Vector2(o.OffsetX, 0);
                sunNumberCollidersOffsets[i].Size = new Vector2(o.SizeX, NumberHeight);
            }
        }
        // Taken from the whole list, so there must be a sun for each number or the expected one
        // might not be on screen.
        min = numbers.Min();
        max = numbers.Max();
    }

    public ColliderOffset? GetColliderOffset(int number)
    {
        // Picks the entry by digit count: 7 gives 0, 42 gives 1, 420 gives 2. Negative numbers use
        // the widest entry.
        int i = number < 0 || number > 99 ? 2 : number < 10 ? 0 : 1;
        return i < numberColliderOffsets.Length ? numberColliderOffsets[i] : null;
    }

    private void StartBlinking()
    {
        // Ends the earlier blink first, so two routines never drive the clouds at once.
        if (blinkCoroutine is not null) StopRoutine(blinkCoroutine);
        int cloud = step == 0 ? 0 : 1;
        blinkCoroutine = cloud < clouds.Length ? StartRoutine(Blink(clouds[cloud])) : null;
    }

    public IEnumerator Blink(SpriteRenderer cloud)
    {
        // Never ends by itself; whoever stops it must restore the colour, as it may be stopped in
        // the dimmed half.
        while (true)
        {
            cloud.Color = Color.White.WithAlpha(0.5f);
            yield return new WaitForSeconds(blinkDuration / 2);
            cloud.Color = Color.White;
            yield return new WaitForSeconds(blinkDuration / 2);
        }
    }

    public void HandleNumberMouseEvents(ObjectSequenceNumberDisplay? target, MouseEventType type)
    {
        // Hovering is handled before the click test, so the frame still follows the pointer while
        // clicks are locked.
        if (target is null || gameIsDead) return;
        if (type is MouseEventType.OVER or MouseEventType.ENTER) { UpdateBorder(target, false); return; }
        if (type == MouseEventType.EXIT) { UpdateBorder(target, true); return; }
        if (!IsClick(type)) return;
        int clicked = target.currentNumber;
        Log.Info("Clicked number: " + clicked);
        int expected = step == 0 ? min : max;
        if (clicked == expected)
        {
            if (blinkCoroutine is not null) StopRoutine(blinkCoroutine);
            blinkCoroutine = null;
            PlayGood();
            Log.Info("Good!");
            canClick = false;
            lastClickedTarget = null;
            target.SceneObject.SetActive(false);
            // The frame is a child of the number last hovered; it is switched off only if that is
            // the number just taken away.
            if (border is not null && border.Transform.Parent == target.Transform) border.SceneObject.SetActive(false);
            // Must come before step++, because CountUp reads step at its start to choose min or
            // max.
            if (step < cloudNumbers.Length) StartRoutine(CountUp(cloudNumbers[step]));
            if (step < clouds.Length) clouds[step].Color = Color.White;
            step++;
            return;
        }
        // Clicking the same wrong number again in a row costs nothing more, but wrong clicks on A,
        // B, A cost three lives.
        if (target == lastClickedTarget) return;
        lastClickedTarget = target;
        Log.Info("Bad!");
        TakeLife();
    }

    /// <summary>Shows the frame around a number, sized for its digit count, or hides it.</summary>
    public void UpdateBorder(ObjectSequenceNumberDisplay target, bool exit)
    {
        if (border is null) return;
        if (exit) { border.SceneObject.SetActive(false); return; }
        if (GetColliderOffset(target.currentNumber) is not { } o) return;
        border.SceneObject.SetActive(true);
        border.Size = new Vector2(o.SizeX + FramePad, NumberHeight + FramePad);
        // Attached to the number, the frame moves and scales with it; the local position is set
        // afterwards, relative to the new parent.
        border.Transform.SetParent(target.Transform, false);
        border.Transform.LocalPosition = new Vector3(o.OffsetX, 0, 0);
    }

    public IEnumerator CountUp(ObjectSequenceNumberDisplay display)
    {
        display.SceneObject.SetActive(true);
        int target = step == 0 ? min : max;
        float elapsed = 0;
        while (elapsed < animationDuration)
        {
            // Shows the elapsed share of the target: halfway to 500 it reads 250.
            display.setNumber((int)Math.Round(Math.Clamp(elapsed / animationDuration, 0f, 1f) * target, MidpointRounding.ToEven));
            yield return null;
            elapsed += Engine.Time.Delta;
        }
        // The loop can end short of the full value, so the exact number is set here.
        display.setNumber(target);
        // step has been raised by now: 1 means the largest is still to be found, 2 keeps clicks
        // locked until the next PutQuestion.
        canClick = step < 2;
        if (step < 2) { StartBlinking(); yield break; }
        Log.Info("Level done!");
        stars?.SetActive(true);
        FinishRound();
    }
}
