using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Horse;

/// <summary>
/// One addition of three two-digit numbers shown on the horses: the child writes the three terms, in any order,
/// into the first three pairs of slots and the total into the last pair, then checks. An unchanged answer is not
/// judged again.
/// </summary>
public class HorseGameManager : ExerciseGame
{
    // Scene data.
    public SceneObject? checkButton;
    /// <summary>
    /// Its term and total arrays must hold the same AppleNumber objects as asnwers, because Init
    /// writes the digits that AddToCorrcetLists later reads.
    /// </summary>
    public HorseQuestion? question;
    /// <summary>The source digits of the three terms, tens first.</summary>
    public AppleNumber[] termen1Raspuns = Array.Empty<AppleNumber>(), termen2Raspuns = Array.Empty<AppleNumber>(), termen3Raspuns = Array.Empty<AppleNumber>();
    /// <summary>The expected digits in pairs, tens then units: three terms, then the total.</summary>
    public AppleNumber[] asnwers = Array.Empty<AppleNumber>();
    public ObjectSequence[] buttons = Array.Empty<ObjectSequence>();
    /// <summary>
    /// Slots in the same pair order as asnwers: tens at even indexes, units at odd ones, the total
    /// in the last two.
    /// </summary>
    public HorseHover[] hovers = Array.Empty<HorseHover>();
    public Engine.Audio.AudioClip? clickFX;

    // Game state.
    public HorseHover? tempHover;
    /// <summary>
    /// The terms still unmatched during a check. Entry k here and entry k of
    /// correctNumbersUnitatiList form one term, so both lists must be changed together.
    /// </summary>
    public readonly List<int> correctNumbersZecimaleList = new();
    public readonly List<int> correctNumbersUnitatiList = new();
    public readonly List<int> correctAnswerList = new();
    /// <summary>
    /// The slot digits at the last failed check, or zeros at the start of a round;
    /// doCheckButtonClick compares against it.
    /// </summary>
    public int[] lastNumbers = Array.Empty<int>();
    public QorUtils.Sound.SoundClip? clickFXClip;

    protected override string? CoverLayer => null;

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    private void PlayClick()
    {
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
    }

    protected override void AttachInput()
    {
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        foreach (var b in buttons) Listen<SequenceMouseEvent, ObjectSequence>(b.SceneObject, doButtonClick);
        foreach (var h in hovers) Listen<HorseHoverEvent, HorseHover>(h.SceneObject, doHoverClick);
        if (checkButton is not null) Listen<MouseEventSystem, SceneObject>(checkButton, doCheckButtonClick);
        BindKeyboard(buttons.Select(b => ((int)b.CurrentChildIndex, b.SceneObject)), check: checkButton);
    }

    public override void PutQuestion()
    {
        if (termen1Raspuns.Length < 2 || termen2Raspuns.Length < 2 || termen3Raspuns.Length < 2 || question is null)
        {
            Log.Error("HorseGameManager: the terms need two digits each; the game ends.");
            canClick = false;
            die(1);
            return;
        }
        var (t1, t2, t3) = (termen1Raspuns, termen2Raspuns, termen3Raspuns);
        // The first term comes first, since the limits of the other two are computed from its
        // digits. With the scene's ranges the tens add up to at most 8.
        Draw(t1[0], t1[0].minNumber, t1[0].maxNumber);
        Draw(t1[1], t1[1].minNumber, t1[1].maxNumber);
        // Tens fall strictly and leave room for the third term's smallest tens, so that no range runs dry.
        Draw(t2[0], t2[0].minNumber, Math.Min(t1[0].currentNumber - 1, 8 - t1[0].currentNumber - t3[0].minNumber));
        DrawOther(t2[1], t2[1].maxNumber, t1[1].currentNumber);
        // The first limit keeps the tens sum at 8 or less, the second keeps this digit below the
        // second term's tens. With tens 4 and 3 that gives min(1, 2) = 1.
        Draw(t3[0], t3[0].minNumber, Math.Min(8 - t1[0].currentNumber - t2[0].currentNumber, t2[0].currentNumber - 1));
        // Holds the units sum to 19, so the total is at most 80 + 19 = 99 and fits its two slots.
        // Units 9 and 8 leave a limit of 2, hence a draw from 1 and 2.
        DrawOther(t3[1], Math.Min(9, 19 - t1[1].currentNumber - t2[1].currentNumber), t1[1].currentNumber, t2[1].currentNumber);

        // Init must run before AddToCorrcetLists, which reads the expected digits and total that
        // Init writes.
        question.Init();
        question.InitFigura();
        AddToCorrcetLists();
        // All zeros, matching the hoverNumber reset below, so pressing check before anything is
        // typed counts as unchanged and costs no life.
        lastNumbers = new int[asnwers.Length];
        tempHover = null;
        foreach (var h in hovers)
        {
            h.hoverNumber = 0;
            h.typed = false;
            h.number?.SceneObject.SetActive(false);
            h.DoFadeHover(false);
        }
        canClick = true;
    }

    private static void Draw(AppleNumber digit, int min, int max)
    {
        // An empty range collapses to its minimum, so a digit is still set and the round goes on.
        if (max < min)
        {
            Log.Error("HorseGameManager: the range " + min + ".." + max + " of " + digit.SceneObject.Name + " is empty.");
            max = min;
        }
        // The upper bound of Range is exclusive, hence max + 1.
        digit.SetDigit(GameRandom.Range(min, max + 1));
    }

    /// <summary>A units digit from the slot's range up to <paramref name="max"/>, other than the given ones, drawn once from the values left.</summary>
    private static void DrawOther(AppleNumber digit, int max, params int[] taken)
    {
        // Math.Max keeps the count from going negative, which Enumerable.Range would reject.
        // Minimum 1, limit 9 and 4 taken leave eight candidates.
        var left = Enumerable.Range(digit.minNumber, Math.Max(0, max - digit.minNumber + 1)).Where(d => !taken.Contains(d)).ToList();
        if (left.Count == 0)
        {
            Log.Error("HorseGameManager: no units digit left for " + digit.SceneObject.Name + ".");
            digit.SetDigit(digit.minNumber);
            return;
        }
        digit.SetDigit(left[GameRandom.Range(0, left.Count)]);
    }

    public void AddToCorrcetLists()
    {
        correctNumbersZecimaleList.Clear();
        correctNumbersUnitatiList.Clear();
        correctAnswerList.Clear();
        // With eight digits this is 6: indexes 0, 2, 4 go to the tens list, 1, 3, 5 to the units
        // list, and 6 and 7 to the total.
        int lastPair = asnwers.Length - 2;
        for (int i = 0; i < asnwers.Length; i++)
        {
            if (i >= lastPair) correctAnswerList.Add(asnwers[i].currentNumber);
            else if (i % 2 == 0) correctNumbersZecimaleList.Add(asnwers[i].currentNumber);
            else correctNumbersUnitatiList.Add(asnwers[i].currentNumber);
        }
    }

    public void doHoverClick(HorseHover? target, MouseEventType type)
    {
        if (!IsClick(type) || target is null) return;
        PlayClick();
        // A second click on the selected slot deselects it; a click on another slot moves the
        // selection, so at most one slot blinks.
        if (tempHover == target)
        {
            target.DoFadeHover(false);
            tempHover = null;
            return;
        }
        tempHover?.DoFadeHover(false);
        tempHover = target;
        target.DoFadeHover(true);
    }

    public const float HoverScale = 1.15f;

    public void doButtonClick(ObjectSequence? target, MouseEventType type)
    {
        // A key grows while the pointer rests on it; leaving it ends a running click pulse too, since the pulse
        // returns to the scale it started from and would leave the key grown.
        if (target is not null && AcceptsInput && type is MouseEventType.ENTER or MouseEventType.EXIT)
        {
            // The digit as invariant text is the id under which the key's pulse tween is looked
            // up.
            var pulse = target.CurrentChildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (type == MouseEventType.EXIT) Tween.Kill(pulse);
            else if (Tween.IsRunning(pulse)) return;
            target.SceneObject.Transform.LocalScale = new System.Numerics.Vector3(type == MouseEventType.ENTER ? HoverScale : 1);
            return;
        }
        // Without a selected slot a key click does nothing, not even a sound.
        if (!IsClick(type) || target is null || tempHover is null) return;
        PlayClick();
        // The key's child index is the digit it writes. SetNumber also ends the blinking, so
        // tempHover is cleared afterwards to match.
        tempHover.SetNumber((int)target.CurrentChildIndex);
        DigitEffects.Pulse(target, 1.2f);
        tempHover = null;
    }

    // A written term that is none of the horses' numbers: when one digit matches a number still to find in its
    // place, only the other digit is marked; otherwise both.
    private void MarkWrongTerm(int i, int tens, int units)
    {
        bool tensFits = Enumerable.Range(0, correctNumbersZecimaleList.Count).Any(k => correctNumbersZecimaleList[k] == tens);
        bool unitsFits = Enumerable.Range(0, correctNumbersUnitatiList.Count).Any(k => correctNumbersUnitatiList[k] == units);
        if (!tensFits || unitsFits == tensFits) hovers[i].SetHoverBad();
        if (!unitsFits || unitsFits == tensFits) hovers[i + 1].SetHoverBad();
    }

    public void doCheckButtonClick(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type)) return;
        var typed = hovers.Select(h => h.hoverNumber).ToArray();
        // Nothing written, or nothing changed since the last wrong check: nothing to judge yet.
        if (typed.SequenceEqual(lastNumbers)) { NotYet(checkButton); return; }
        tempHover?.DoFadeHover(false);
        tempHover = null;
        foreach (var h in hovers) h.sequence?.setCurrentChildIndex(0);

        int lastPair = hovers.Length - 2;
        for (int i = 0; i + 1 < hovers.Length; i += 2)
        {
            int tens = hovers[i].hoverNumber, units = hovers[i + 1].hoverNumber;
            bool right;
            if (i == lastPair)
            {
                right = correctAnswerList.Count == 2 && correctAnswerList[0] == tens && correctAnswerList[1] == units;
                if (right) correctAnswerList.Clear();
                else if (correctAnswerList.Count == 2)
                {
                    // Only the wrong digits of the total are marked.
                    if (correctAnswerList[0] != tens) hovers[i].SetHoverBad();
                    if (correctAnswerList[1] != units) hovers[i + 1].SetHoverBad();
                    continue;
                }
            }
            else
            {
                int p = Enumerable.Range(0, correctNumbersZecimaleList.Count)
                    .FirstOrDefault(k => correctNumbersZecimaleList[k] == tens && correctNumbersUnitatiList[k] == units, -1);
                right = p >= 0;
                if (right)
                {
                    correctNumbersZecimaleList.RemoveAt(p);
                    correctNumbersUnitatiList.RemoveAt(p);
                }
            }
            if (!right) MarkWrongTerm(i, tens, units);
        }

        if (correctNumbersZecimaleList.Count == 0 && correctNumbersUnitatiList.Count == 0 && correctAnswerList.Count == 0)
        {
            canClick = false;
            PlayGood();
            Log.Info("End Game Good");
            die(1);
            return;
        }
        lastNumbers = typed;
        AddToCorrcetLists();
        TakeLife();
    }
}
