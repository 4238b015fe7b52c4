using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Interface.Navigation;
using QorUtils.Sound;

/// <summary>Base of every mini-game's root component: <see cref="die"/> ends the game once.</summary>
public class CustomGameScript : Component
{
    protected bool gameIsDead;

    public bool GameIsDead => gameIsDead;

    /// <summary>Ends the game: 1 won, 0 lost. Silences it, records the result and loads "Outro".</summary>
    public virtual void die(int state)
    {
        if (gameIsDead)
        {
            Log.Warning("Cannot call die more than 1 time!!!");
            return;
        }
        gameIsDead = true;
        SoundManager.getInstance().StopAll();
        OutroScreenSorvi.GameResult = state;
        QorUtils.Interface.GameControl.RecordEndedGame(Engine.Scenes.SceneRegistry.Active.Name);
        Navigator.getInstance().LoadLevel("Outro");
    }
}
