using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Events;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Clock;

/// <summary>
/// A digital time is shown; the child turns the wall clock's minute hand (the hour hand follows) and checks.
/// A wrong time costs a heart, the same wrong time twice in a row only once; the question stays open. A check
/// before any hand was turned is "not yet" (unless twelve o'clock is the answer).
/// </summary>
public class ClockTimeGameManager : ExerciseGame
{
    public SceneObject? checkButton;
    public ClockTimeWallClock? acMinut;
    public SceneObject? acMinutCollider;
    /// <summary>Hour tens, hour units, minute tens, minute units.</summary>
    public ClockTimeNumber[] digitalNumbers = Array.Empty<ClockTimeNumber>();

    public readonly List<Randomizer> digitalNumberRandom = new();
    /// <summary>Entry i-1 serves inner digit i.</summary>
    public readonly List<Randomizer> digitalNumberRestrictionRandom = new();
    public int minute;
    public int ora;
    public int lastMinute;
    public int lastOra;

    protected override void AttachInput()
    {
        if (checkButton is not null) Listen<MouseEventSystem, SceneObject>(checkButton, doCheck);
        if (acMinutCollider is not null) Listen<MouseEventSystem, SceneObject>(acMinutCollider, doAcMinutClick);
    }

    protected override void Configure()
    {
        for (int i = 0; i < digitalNumbers.Length; i++)
        {
            digitalNumberRandom.Add(new Randomizer(digitalNumbers[i].numbers, false));
            if (i > 0 && i < digitalNumbers.Length - 1)
                digitalNumberRestrictionRandom.Add(new Randomizer(digitalNumbers[i].numberWithRestriction.Length > 0
                    ? digitalNumbers[i].numberWithRestriction : digitalNumbers[i].numbers, false));
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public override void PutQuestion()
    {
        acMinut?.ResetClock();
        // Restrictions belong to the question that set them.
        foreach (var d in digitalNumbers) d.haveRestriction = false;
        for (int i = 0; i < digitalNumbers.Length; i++)
        {
            var digit = digitalNumbers[i];
            int value;
            if (digit.haveRestriction && i > 0 && i - 1 < digitalNumberRestrictionRandom.Count && digit.numberWithRestriction.Length > 0)
                value = digit.numberWithRestriction[digitalNumberRestrictionRandom[i - 1].getRandomCycling()];
            else value = digit.numbers[digitalNumberRandom[i].getRandomCycling()];
            if (i == 0 && value == 2 && digitalNumbers.Length > 1) digitalNumbers[1].haveRestriction = true;
            digit.SetNumber(value);
        }
        int h = digitalNumbers.Length > 1 ? digitalNumbers[0].number * 10 + digitalNumbers[1].number : 0;
        int m = 0;
        for (int i = 2; i < digitalNumbers.Length; i++) m = m * 10 + digitalNumbers[i].number;
        ora = h < 12 ? h : h - 12;
        minute = m;
    }

    /// <summary>The time asked, as the digital clock writes it.</summary>
    public string AskedText => string.Create(CultureInfo.InvariantCulture,
        $"{digitalNumbers[0].number * 10 + digitalNumbers[1].number}:{minute:00}");

    public void doAcMinutClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.DOWN || !AcceptsInput || acMinut is null || acMinut.canMove) return;
        if (Engine.Rendering.Camera.Main is { } cam)
        {
            var w = cam.ScreenToWorld(Engine.InputSystem.Input.MousePosition);
            acMinut.GrabAt(new System.Numerics.Vector2(w.X, w.Y));
        }
        else acMinut.Grab();
    }

    public void doCheck(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type) || acMinut is null) return;
        // A check while the hand is held judges the time the clock shows.
        acMinut.Release();
        if (acMinut.minute == minute && acMinut.ora == ora)
        {
            canClick = false;
            PlayGood();
            Log.Info("Good");
            FinishRound();
            return;
        }
        // The clock as it was put: nothing set yet to judge.
        if (!acMinut.moved) { NotYet(checkButton); return; }
        if (acMinut.minute == lastMinute && acMinut.ora == lastOra) return;
        Log.Info("Bad");
        lastMinute = acMinut.minute;
        lastOra = acMinut.ora;
        TakeLife();
    }
}
