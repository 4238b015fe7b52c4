using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Games.Arcade.RocketRoll;

/// <summary>
/// The rocket roll: levels shown one at a time with a fade between them; the level's rocket reports
/// the flag, lost lives and reloads. Won after the last level, lost without hearts.
/// </summary>
public class RocketRollGame : CustomGameScript
{
    public AudioClip? goodFX, badFX, flyFX;
    public LifeHUD? lifeHud;
    public SceneObject[] Levels = Array.Empty<SceneObject>();
    /// <summary>Tells the child which level is shown ("Nivelul 2 din 3").</summary>
    public TextRenderer? LevelLabel;
    public int currentLevelIndex;
    public SceneObject? CurrentLevel;
    public RocketFollowController? RocketRoll;
    public FadeScreen? FSCreen;

    /// <summary>The shown level's how-to line.</summary>
    public RocketHint? Hint;
    private const float RecentRefusal = 6;
    private float lastRefusal = float.NegativeInfinity;
    private SoundManager? sManager;
    private SoundClip? goodClip, badClip, flyClip;

    protected override void Start()
    {
        // The reset must precede getInstance, because the clips are registered on the instance
        // fetched here.
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        goodClip = sManager.addEffect(goodFX);
        badClip = sManager.addEffect(badFX);
        if (flyFX is not null)
        {
            flyClip = sManager.addSound(flyFX, SoundManager.SFX);
            flyClip.RelativeVolume = 0.25f;
        }
        FSCreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "Foreground9");
        // Subscribed before any fade is requested, since the level change depends on this event.
        FSCreen.FadeEvent += FSCreen_FadeEvent;
        ShowLevel();
    }

    public void ShowLevel()
    {
        if (CurrentLevel is not null) SceneObject.Destroy(CurrentLevel);
        if (currentLevelIndex >= Levels.Length) return;
        CurrentLevel = SceneObject.Instantiate(Levels[currentLevelIndex], System.Numerics.Vector3.Zero);
        CurrentLevel.SetActive(true);
        if (LevelLabel is not null) LevelLabel.Text = $"Nivelul {currentLevelIndex + 1} din {Levels.Length}";
        RocketRoll = CurrentLevel.GetComponentInChildren<RocketFollowController>();
        if (RocketRoll is null)
        {
            Log.Error("Level " + currentLevelIndex + " has no rocket.");
            return;
        }
        // Shown under the cover, it rests until the cover is gone: a wreck meanwhile would ask for a fade while
        // one still runs, be refused, and leave the level without a rocket that can fly.
        RocketRoll.gameEnabled = FSCreen is null || FSCreen.CurrentState == FadeState.INVISIBLE;
        Hint = CurrentLevel.GetComponentInChildren<RocketHint>();
        // A life lost after a refused refuel: the level shown again starts by saying why.
        if (Engine.Time.Now - lastRefusal < RecentRefusal) Hint?.Warn(5);
        lastRefusal = float.NegativeInfinity;
        RocketRoll.RefuelRefused += RocketRoll_RefuelRefused;
        RocketRoll.LevelDone += RocketRoll_LevelDone;
        RocketRoll.Reload += ReloadLevel;
        RocketRoll.LifeEvent += RocketRoll_LifeEvent;
        RocketRoll.SoundEvent += DoSound;
    }

    public void RocketRoll_RefuelRefused()
    {
        if (gameIsDead) return;
        lastRefusal = Engine.Time.Now;
        Hint?.Warn();
    }

    public void RocketRoll_LevelDone()
    {
        if (gameIsDead) return;
        lastRefusal = float.NegativeInfinity;
        currentLevelIndex++;
        if (currentLevelIndex < Levels.Length)
        {
            if (RocketRoll is not null) RocketRoll.gameEnabled = false;
            Log.Info("Fade");
            FSCreen?.FadeInOut(0.7f, 0.5f);
            return;
        }
        Log.Info("END GAME GOOD!");
        die(1);
    }

    /// <summary>The same level again after the fade; the rocket rests meanwhile, so the fade cannot cost a second life.</summary>
    public void ReloadLevel()
    {
        // The rocket raises LifeEvent before Reload, so the game may already be over when this is
        // called.
        if (gameIsDead) return;
        if (RocketRoll is not null) RocketRoll.gameEnabled = false;
        FSCreen?.FadeInOut(0.7f, 0.5f);
    }

    public void RocketRoll_LifeEvent()
    {
        // Without a heart display lives are not counted and the game cannot be lost.
        if (gameIsDead || lifeHud is null) return;
        if (lifeHud.decreaseLifes() <= 0)
        {
            Log.Info("END GAME BAD!");
            die(0);
        }
    }

    public void DoSound(int soundIndex, bool stop)
    {
        if (sManager is null || gameIsDead) return;
        // The index is not looked at here: a stop also cuts off the good and bad clips.
        if (stop) { sManager.StopAll(); return; }
        switch (soundIndex)
        {
            case 1: Play(badClip); break;
            case 0: Play(goodClip); break;
            default:
                // The rocket asks for this in each frame of thrust; the check keeps the clip from
                // restarting every time.
                if (flyClip is not null && !sManager.IsPlaying(flyClip)) Play(flyClip);
                break;
        }
    }

    private void Play(SoundClip? clip)
    {
        // A missing clip is skipped. The manager is not checked here because DoSound has already
        // done so.
        if (clip is not null) sManager!.Play(clip);
    }

    public void FSCreen_FadeEvent(FadeScreen target, FadeState state)
    {
        if (gameIsDead) return;
        // By the time the fade turns invisible, RocketRoll refers to the new clone, so that one is
        // enabled and not the rocket that was stopped.
        if (state == FadeState.VISIBLE) ShowLevel();
        else if (state == FadeState.INVISIBLE && RocketRoll is not null) RocketRoll.gameEnabled = true;
    }

    public void StopFlySound() => sManager?.StopAll();
}
