using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.GameUtil;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// The rail valley: its levels shown one at a time, swapped behind a fade; the game is won after the last.
/// A level ends once: a later arrival during the fade changes nothing.
/// </summary>
public class RailwayMain : CustomGameScript
{
    public RailwayLevelManager[] Levels = Array.Empty<RailwayLevelManager>();
    public RailwayLevelManager? level;
    public int levelIndex;
    public FadeScreen? FSCreen;
    /// <summary>Shows "Nivelul n din m".</summary>
    public Engine.Rendering.TextRenderer? LevelLabel;
    private bool swapping;

    protected override void Start()
    {
        FSCreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "Foreground9");
        FSCreen.FadeEvent += FSCreen_FadeEvent;
        ShowLevel();
    }

    public void ShowLevel()
    {
        if (level is not null) SceneObject.Destroy(level.SceneObject);
        level = null;
        swapping = false;
        if (levelIndex >= Levels.Length) return;
        var copy = SceneObject.Instantiate(Levels[levelIndex].SceneObject);
        copy.SetActive(true);
        level = copy.GetComponent<RailwayLevelManager>();
        if (level is not null) level.GameDone += Level_GameDone;
        if (LevelLabel is not null) LevelLabel.Text = $"Nivelul {levelIndex + 1} din {Levels.Length}";
    }

    public void Level_GameDone()
    {
        if (swapping || gameIsDead) return;
        swapping = true;
        if (levelIndex < Levels.Length - 1)
        {
            levelIndex++;
            FSCreen?.FadeInOut(0.7f, 0.5f);
            return;
        }
        Log.Info("END GAME GOOD!");
        if (level is not null) SceneObject.Destroy(level.SceneObject);
        level = null;
        Tween.KillAll();
        die(1);
    }

    public void FSCreen_FadeEvent(FadeScreen target, FadeState state)
    {
        if (state == FadeState.VISIBLE && !gameIsDead) ShowLevel();
    }
}
