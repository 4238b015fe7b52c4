/*
 * Keeps the score of the bus game and decides its end. Bus reports deliveries and BusStop reports
 * children who gave up, both through the static Instance, and each report changes the totals
 * before uiManager is told. Enough deliveries end the game at once, while a happiness of 0 is
 * picked up by Update.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Sound;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// The bus game: children delivered to the school raise the town's happiness, children who gave up
/// waiting lower it. Won when enough children are delivered, lost when happiness reaches 0.
/// </summary>
public class BusGameManager : CustomGameScript
{
    public AudioClip? goodFXClip, badFXClip;
    public Bus? bus;
    public UIManager? uiManager;
    public int childsToDeliver = 20;
    public int totalChildrenDelivered;
    public float happiness = 100;
    public int pointsPerChild = 10;
    public SoundManager? sManager;
    public SoundClip? goodFXSoundClip, badFXSoundClip;

    public static BusGameManager? Instance { get; private set; }

    static BusGameManager() => Engine.LoopStatics.Register(() => Instance = null);

    public int ChildsToDeliver { get => childsToDeliver; set => childsToDeliver = value; }
    /// <summary>
    /// Keeps the value within 0 to 100: at 95, five children worth 10 each give 100, not 145.
    /// </summary>
    public float Happiness { get => happiness; set => happiness = Math.Clamp(value, 0, 100); }

    protected override void Awake()
    {
        // A second manager removes its own object and leaves the living first one in place.
        if (Instance is not null && IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the real manager.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        // The reset comes first, so that both effects are added to the instance fetched after it.
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        goodFXSoundClip = sManager.addEffect(goodFXClip);
        badFXSoundClip = sManager.addEffect(badFXClip);
        if (bus is not null) bus.OnChildPickUp += BusChildPickUp;
    }

    protected override void Update()
    {
        if (happiness <= 0 && !gameIsDead) die(0);
    }

    public void BusChildPickUp() => Play(goodFXSoundClip);

    public void DeliverChildren(int numberOfChildren)
    {
        if (gameIsDead) return;
        totalChildrenDelivered += numberOfChildren;
        Happiness = happiness + numberOfChildren * pointsPerChild;
        uiManager?.OnChildsDeliver(totalChildrenDelivered);
        uiManager?.OnHappinessChange();
        Play(goodFXSoundClip);
        // Checked last, so that the display shows the final count and the sound is heard; Play is
        // silent once gameIsDead is set.
        if (totalChildrenDelivered >= childsToDeliver)
        {
            Log.Info("END GAME!");
            die(1);
        }
    }

    public void LoseHappiness(int points)
    {
        if (gameIsDead) return;
        Happiness = happiness - points;
        uiManager?.OnHappinessChange();
        Play(badFXSoundClip);
    }

    private void Play(SoundClip? clip)
    {
        if (clip is not null && sManager is not null && !gameIsDead) sManager.Play(clip);
    }
}
