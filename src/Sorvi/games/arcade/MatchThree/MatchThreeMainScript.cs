using Engine.Audio;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>The match-three game: every burst sweet fills the bar; a full bar sends the board up and wins.</summary>
public class MatchThreeMainScript : CustomGameScript
{
    public AudioClip? ExplosionFX;
    /// <summary>Sounds of a selection, a swap and a refused swap.</summary>
    public AudioClip? selectFX, swapFX, refuseFX;
    public ScalingBar? scalingBar;
    public float scaleIndex;
    public MatchThreeGame? game;
    public SoundManager? sManager;
    public SoundClip? ExplosionFXClip;
    private SoundClip? selectClip, swapClip, refuseClip;
    private bool ending;

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        ExplosionFXClip = sManager.addEffect(ExplosionFX);
        selectClip = sManager.addEffect(selectFX);
        swapClip = sManager.addEffect(swapFX);
        refuseClip = sManager.addEffect(refuseFX);
        if (game is null) return;
        game.MatchDone += DoneMatch;
        game.Selected += () => Play(selectClip);
        game.DoneMove += () => Play(swapClip);
        game.Refused += () => Play(refuseClip);
    }

    private void Play(SoundClip? clip) { if (clip is not null && !gameIsDead) sManager!.Play(clip); }

    public void DoneMatch(int type, int count)
    {
        if (scalingBar is not null)
        {
            scalingBar.precentage = scalingBar.precentage + scaleIndex * count + count;
            if (scalingBar.precentage >= 100 && !ending && game is not null)
            {
                // The end runs once, however many kinds burst in the same update.
                ending = true;
                game.gameEnabled = false;
                var board = game.grid?.SceneObject ?? game.SceneObject;
                Tween.MoveY(board, 16, 1.5f).SetDelay(1).OnComplete(() => Invoke(EndGame, 1));
            }
        }
        Play(ExplosionFXClip);
    }

    public void EndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }
}
