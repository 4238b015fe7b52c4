/*
 * Runs rounds in which the tickets must be clicked in sorted order of their numbers. AttachInput
 * has to come first, since it records the start positions that PutQuestion puts the tickets back
 * to. PutQuestion then draws the numbers, sorts them through SetOrder and pulses the first slot.
 * From there doTicketClick compares each clicked ticket with ticketNumbers at ticketToClick, moves
 * that index on after a match, and loads the next level once the last ticket has shrunk into its
 * slot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.TicketNumber;

/// <summary>
/// Numbered train tickets are clicked in ascending order, or descending when the arrow points down; the order
/// alternates from question to question and each ticket flies to its slot.
/// </summary>
public class TicketNumberGameManager : ExerciseGame
{
    public const string HomeLayer = "Foreground1";

    // Scene data.
    public SpriteRenderer[] trainTicketHover = Array.Empty<SpriteRenderer>();
    /// <summary>Child 0 ascending, child 1 descending.</summary>
    public ObjectSequence? arrow;
    public TrainTicketScript[] tickets = Array.Empty<TrainTicketScript>();
    public ObjectSequence[] ticketColor = Array.Empty<ObjectSequence>();

    // Game state.
    public int ticketToClick;
    /// <summary>
    /// Order for the next SetOrder call, 0 ascending or 1 descending; it holds 2 after a descending
    /// question until that call wraps it.
    /// </summary>
    public int arrowIndex;
    /// <summary>
    /// In click order once SetOrder has sorted it, so its indexes don't line up with those of
    /// tickets.
    /// </summary>
    public int[] ticketNumbers = Array.Empty<int>();
    public readonly List<Vector3> ticketsStartPosition = new();
    public TweenBase? curentHover;

    protected override RoundForm Form => RoundForm.CountWhenSolved;

    protected override void AttachInput()
    {
        foreach (var t in tickets)
        {
            ticketsStartPosition.Add(t.Transform.Position);
            Listen<TicketMouseEvent, TrainTicketScript>(t.SceneObject, doTicketClick);
        }
    }

    public override void PutQuestion()
    {
        for (int i = 0; i < tickets.Length; i++)
        {
            var t = tickets[i];
            // Tweens stop before the pose is restored, because one still running would overwrite
            // it.
            Tween.Kill(t.SceneObject);
            t.Transform.Position = ticketsStartPosition[i];
            t.Transform.LocalScale = Vector3.One;
            t.Transform.LocalRotation = 0;
            if (t.SceneObject.GetComponent<Collider2D>() is { } c) c.Enabled = true;
            SetLayer(t, HomeLayer);
        }
        foreach (var s in trainTicketHover) { Tween.Kill(s); s.Color = Color.White; }
        ticketToClick = 0;
        ticketNumbers = SetNumberOnTickets();
        SetOrder();
        Pulse(0);
        if (asked == 0) canClick = true;
    }

    /// <summary>Distinct colours and distinct numbers; a blank ticket (number 0) is never drawn.</summary>
    public int[] SetNumberOnTickets()
    {
        var colours = new Randomizer(ticketColor, false);
        foreach (var c in ticketColor) c.setCurrentChildIndex(colours.getRandom(false));
        var used = new List<int>();
        foreach (var t in tickets)
        {
            int n;
            // SetNumber redraws the ticket itself, so the draw that ends the loop is also the one
            // on show. The loop needs at least as many distinct nonzero numbers as there are
            // tickets.
            do n = t.SetNumber(); while (n == 0 || used.Contains(n));
            used.Add(n);
        }
        return used.ToArray();
    }

    public void SetOrder()
    {
        if (arrowIndex > 1) arrowIndex = 0;
        arrow?.setCurrentChildIndex(arrowIndex);
        // Sorts in place, so ticketNumbers must already be filled. With 40, 7 and 512, index 0
        // gives 7, 40, 512 and index 1 gives 512, 40, 7.
        Array.Sort(ticketNumbers);
        if (arrowIndex == 1) Array.Reverse(ticketNumbers);
        arrowIndex++;
    }

    private void Pulse(int slot)
    {
        curentHover?.Kill();
        // The fade loops without end, so its handle is kept for the next Pulse or right click to
        // kill.
        curentHover = slot < trainTicketHover.Length
            ? Tween.Fade(trainTicketHover[slot], 0f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            : null;
    }

    private static void SetLayer(TrainTicketScript t, string layer)
    {
        foreach (var r in t.SceneObject.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = layer;
    }

    public void doTicketClick(TrainTicketScript? ticket, MouseEventType type)
    {
        if (!IsClick(type) || ticket is null || ticketToClick >= ticketNumbers.Length) return;
        if (ticket.ticketNumber == ticketNumbers[ticketToClick])
        {
            if (ticket.SceneObject.GetComponent<Collider2D>() is { } c) c.Enabled = false;
            StepSolved();
            Tween.Kill(ticket.SceneObject);
            ticket.Transform.LocalRotation = 0;
            // ticketToClick has not moved yet: the first ticket goes to Foreground3, the fifth to
            // Foreground7.
            SetLayer(ticket, "Foreground" + (ticketToClick + 3));
            curentHover?.Kill();
            var slot = trainTicketHover[Math.Min(ticketToClick, trainTicketHover.Length - 1)];
            // The killed fade can stop at any alpha, so the slot is set back to full white.
            slot.Color = Color.White;
            Tween.Move(ticket.SceneObject, slot.Transform.Position, 0.5f).SetEase(Ease.Linear);
            var shrink = Tween.Scale(ticket.SceneObject, 0.55f, 0.5f).SetEase(Ease.Linear);
            ticketToClick++;
            PlayGood();
            Log.Info("Good");
            if (ticketToClick >= ticketNumbers.Length)
            {
                canClick = false;
                shrink.OnComplete(LoadLevel);
            }
            else Pulse(ticketToClick);
            return;
        }
        var id = ticket.SceneObject.Name;
        if (!Tween.IsRunning(id))
        {
            // Each turn takes 2 x 0.15 = 0.3 s, which is the delay of the second, so the ticket
            // leans one way and then the other. The shared id keeps a quick second click from
            // stacking shakes.
            Tween.Rotate(ticket.SceneObject, 10f, 0.15f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetId(id);
            Tween.Rotate(ticket.SceneObject, -10f, 0.15f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetDelay(0.3f).SetId(id);
        }
        if (!FirstTimeWrong(ticket)) return;
        Log.Info("Bad");
        TakeLife();
    }
}
