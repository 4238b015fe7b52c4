/*
 * Shows a fresh copy of one level template at a time and reacts to the events that copy raises. A
 * finished level or a reload locks the buttons and starts a fade; FSCreenEvent swaps the level
 * while the screen is covered and unlocks the buttons when the fade is over. Reload leaves
 * currentLevelIndex alone, while GameDone advances it first, and that alone decides which level
 * ShowLevel brings. HitDone turns contacts into effects, hay and lost hearts. The game ends
 * through die, with 1 after the last level and 0 when the hearts run out.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>
/// The path-drawing game: levels shown one at a time with a fade between them; a play/pause button
/// walks the animal, a reload button restarts the level. Won after the last level, lost without hearts.
/// </summary>
public class FanGameMainScript : CustomGameScript
{
    public LifeHUD? lifeHud;
    public AudioClip? GoodFX, BadFX, ClickFX;
    public BooringLevelManager[] Levels = Array.Empty<BooringLevelManager>();
    public SceneObject? PoofFX, StarsFX;
    public ObjectSequence? AnimalButton;
    public Transform? ReloadButton;
    /// <summary>Hay eaten out of the level's hay, shown to the child.</summary>
    public TextRenderer? HayLabel;
    /// <summary>Shown after a walk that left hay behind.</summary>
    public SceneObject? MissingHayNote;
    public TextRenderer? LevelLabel;
    public int currentLevelIndex;
    /// <summary>
    /// False from the start of a level change until the fade reports INVISIBLE, so no click can
    /// reach a level that is about to be replaced.
    /// </summary>
    public bool canClick = true;
    public BooringLevelManager? CurrentLevel;
    public FadeScreen? FSCreen;

    private SoundManager? sManager;
    private SoundClip? GoodFXClip, BadFXClip, ClickFXClip;

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        GoodFXClip = sManager.addEffect(GoodFX);
        BadFXClip = sManager.addEffect(BadFX);
        ClickFXClip = sManager.addEffect(ClickFX);
        ReloadButton?.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += DoReload;
        AnimalButton?.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += FanGameMainScript_MouseEvent;
        FSCreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "Foreground9");
        FSCreen.FadeEvent += FSCreenEvent;
        ShowLevel();
    }

    public void ShowLevel()
    {
        if (CurrentLevel is not null) SceneObject.Destroy(CurrentLevel.SceneObject);
        if (currentLevelIndex >= Levels.Length) return;
        // Working on a copy leaves the template untouched, so a reload brings back eaten hay,
        // removed enemies and the first waypoint positions.
        var copy = SceneObject.Instantiate(Levels[currentLevelIndex].SceneObject, Vector3.Zero);
        copy.SetActive(true);
        CurrentLevel = copy.GetComponent<BooringLevelManager>()!;
        CurrentLevel.LevelDone += GameDone;
        CurrentLevel.HitEvent += HitDone;
        CurrentLevel.WalkIncomplete += WalkIncomplete;
        AnimalButton?.setCurrentChildIndex(0);
        MissingHayNote?.SetActive(false);
        if (LevelLabel is not null) LevelLabel.Text = $"Nivelul {currentLevelIndex + 1} din {Levels.Length}";
    }

    protected override void Update()
    {
        if (HayLabel is not null && CurrentLevel is not null) HayLabel.Text = $"{CurrentLevel.collected} din {CurrentLevel.needToCollect}";
    }

    public void FanGameMainScript_MouseEvent(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || gameIsDead || CurrentLevel is null || AnimalButton is null) return;
        Play(ClickFXClip);
        Pop(AnimalButton.SceneObject);
        MissingHayNote?.SetActive(false);
        // The button's child index doubles as the walk state: 1 means the animal is walking, so a
        // click pauses it and goes back to 0; at 0 a click starts or resumes the walk.
        if (AnimalButton.CurrentChildIndex == 1) CurrentLevel.Pause();
        else CurrentLevel.Play();
        AnimalButton.setCurrentChildIndex(AnimalButton.CurrentChildIndex == 1 ? 0 : 1);
    }

    public void DoReload(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || gameIsDead) return;
        Play(ClickFXClip);
        canClick = false;
        if (CurrentLevel is not null) CurrentLevel.stop = true;
        // Stops the walk along with all other tweens. It comes before the fade is started, since a
        // later call would also end any tween the fade had begun.
        Tween.KillAll();
        FSCreen?.FadeInOut(0.7f, 0.5f);
    }

    public void FSCreenEvent(FadeScreen target, FadeState state)
    {
        // A fade still running when the game ends must neither load another level nor unlock the
        // buttons.
        if (gameIsDead) return;
        if (state == FadeState.VISIBLE) ShowLevel();
        else if (state == FadeState.INVISIBLE) canClick = true;
    }

    public void GameDone()
    {
        Play(GoodFXClip);
        canClick = false;
        // Advanced before the fade, because ShowLevel reads it when the screen is covered. With 3
        // levels, finishing the last makes it 3, which is no longer below Levels.Length, so the
        // game ends without a fade.
        currentLevelIndex++;
        if (currentLevelIndex < Levels.Length)
        {
            FSCreen?.FadeInOut(0.7f, 0.5f);
            return;
        }
        Tween.KillAll();
        Log.Info("END GAME GOOD!");
        die(1);
    }

    /// <summary>The walk is over but hay is left: the button shows the standing animal again and the child is told why.</summary>
    public void WalkIncomplete()
    {
        // The level has already dropped its tween, so the next click on the button starts a new
        // walk from the beginning instead of resuming.
        AnimalButton?.setCurrentChildIndex(0);
        Play(BadFXClip);
        MissingHayNote?.SetActive(true);
    }

    public void HitDone(BooringLevelManager.HitType type, Transform target)
    {
        // A value outside the enum, which the level sends for an unknown tag, matches no case and
        // is ignored. An obstacle stays in the scene after the hit, while the other kinds are
        // removed.
        switch (type)
        {
            case BooringLevelManager.HitType.obstacle:
                Effect(PoofFX, target);
                TakeLife();
                break;
            case BooringLevelManager.HitType.enemy:
                Effect(PoofFX, target);
                SceneObject.Destroy(target.SceneObject);
                TakeLife();
                break;
            case BooringLevelManager.HitType.coin:
                Effect(StarsFX, target);
                Play(GoodFXClip);
                // The level itself never raises this count, yet its doneTween decides by it
                // whether the walk finished the level.
                if (CurrentLevel is not null) CurrentLevel.collected++;
                SceneObject.Destroy(target.SceneObject);
                break;
            case BooringLevelManager.HitType.midPoint:
                SceneObject.Destroy(target.SceneObject);
                break;
        }
    }

    public void TakeLife()
    {
        Play(BadFXClip);
        Log.Info("Take life!");
        // Without a heart display a hit costs only the sound, and once the game has ended further
        // hits take nothing.
        if (lifeHud is null || gameIsDead) return;
        if (lifeHud.decreaseLifes() > 0) return;
        Tween.KillAll();
        CurrentLevel?.Pause();
        die(0);
    }

    private static void Effect(SceneObject? template, Transform at)
    {
        if (template is null) return;
        // The copy is switched on explicitly, so the template can stay inactive in the scene.
        SceneObject.Instantiate(template, at.Position).SetActive(true);
    }

    private static void Pop(SceneObject o)
    {
        Tween.Kill(o);
        // Resetting the scale matters on quick clicks: a pop cut off at 1.1 would otherwise make
        // the new one swing back to 1.1 instead of 1. The two loops go up to 1.15 and back in 0.16
        // s.
        o.Transform.LocalScale = Vector3.One;
        Tween.Scale(o, 1.15f, 0.08f).SetLoops(2, LoopType.Yoyo);
    }

    private void Play(SoundClip? clip)
    {
        if (clip is not null) sManager?.Play(clip);
    }
}
