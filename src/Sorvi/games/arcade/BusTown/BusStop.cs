/*
 * Runs a stop as an endless round of waves. SetWaitingChilds pauses, shows a random number of
 * children and starts the patience bar; the wave ends when PickUpChildren empties the stop or the
 * bar runs out. Either ending schedules the next wave.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// A bus stop: waves of children come after a pause, wait while the patience bar runs down, and go
/// home (costing happiness) if no bus took them.
/// </summary>
public class BusStop : MapElement
{
    public int minChildrens = 1, maxChildrens = 4;
    public ObjectSequence? waitingChildNumber;
    public int waitingChildren;
    public float waitTime = 30;
    public ScalingBar? bar;
    public Randomizer? waitingChildRandomizer;
    public Randomizer? waitTimeRandomizer;
    public bool setWaitingChildsOnStart;
    public Bus? bus;
    public Tweener<float>? barTweeen;

    public int WaitingChildren => waitingChildren;
    public ScalingBar? Bar => bar;

    protected override void Start()
    {
        bus = SceneObject.FindObjectOfType<Bus>();
        waitingChildRandomizer = new Randomizer(minChildrens, maxChildrens, false);
        // The pauses reset once all eleven have been drawn, so a stop never runs dry of waves.
        waitTimeRandomizer = new Randomizer(10, 20, true);
        Show(0);
        StartRoutine(SetWaitingChilds(setWaitingChildsOnStart ? 0 : NextPause()));
    }

    private float NextPause() => waitTimeRandomizer!.getRandom(false);

    private void Show(int count)
    {
        // The display's last index caps the count, as each index shows that many children: ten
        // cards allow 0 to 9.
        int max = waitingChildNumber is null ? int.MaxValue : Math.Max(0, waitingChildNumber.children.Length - 1);
        waitingChildren = Math.Clamp(count, 0, max);
        waitingChildNumber?.setCurrentChildIndex(waitingChildren);
    }

    public int PickUpChildren(int availableSeats)
    {
        if (waitingChildren <= 0) return 0;
        int n = Math.Min(availableSeats, waitingChildren);
        // With 3 free seats and 5 waiting, 2 children remain, their bar runs on and no new wave is
        // scheduled.
        Show(waitingChildren - n);
        if (waitingChildren == 0)
        {
            // Stops the countdown of the emptied stop, which would otherwise end later and
            // schedule a second wave.
            barTweeen?.Kill();
            barTweeen = null;
            if (bar is not null) bar.precentage = 0;
            StartRoutine(SetWaitingChilds(NextPause()));
        }
        return n;
    }

    public IEnumerator SetWaitingChilds(float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        Show(waitingChildRandomizer!.getRandom(true));
        StartBar();
    }

    public void StartBar()
    {
        barTweeen?.Kill();
        barTweeen = Tween.Float(100f, 0f, waitTime, v => { if (bar is not null) bar.precentage = v; }).SetEase(Ease.Linear);
        barTweeen.OnComplete(() =>
        {
            barTweeen = null;
            // Reads the count before Show(0) clears it; each child left behind costs one point.
            BusGameManager.Instance?.LoseHappiness(waitingChildren);
            Show(0);
            StartRoutine(SetWaitingChilds(NextPause()));
        });
    }
}
