using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Events;
using QorUtils.Interface.CapitolInterface;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

/// <summary>
/// The product's chapter screen: play on a game stores its intro key and scene ("Intro", "Game") and opens the intro;
/// play on a lesson plays its movie through the chapter's play list.
/// </summary>
public sealed class Sorvi3CapInterface : CapitolScreen
{
    public const string IntroKey = "Intro";
    public const string GameKey = "Game";

    protected override void ChooseFirst()
    {
        if (gameElements.Count > 0) ActiveELement = gameElements[0];
        else Log.Warning("The chapter shown has no game.");
    }

    public override void handlePlay(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || ActiveELement is not { } element) return;
        var navigator = Navigator.getInstance();
        if (navigator.isLoading) return;
        ShellSounds.Click();
        if (element.type == CapElementType.LESSON)
        {
            if (PointListAt(element)) ActionList.currentChapter!.ProccessAction(false);
            else Log.Warning($"No lesson movie for {element.SceneObject.Name}.");
            return;
        }
        PointListAt(element);
        SetIntro();
        navigator.LoadLevel(ShellScenes.Intro);
    }

    /// <summary>Stores the intro key "c{chapter}i{game}" and the scene name of the selected game.</summary>
    public void SetIntro()
    {
        if (ActiveELement is not { } element) return;
        var name = element.SceneObject.Name;
        if (!CatalogGame.TryParseScene(name, out int chapter, out int game))
        {
            Log.Warning($"The element {name} is not named like a game scene; no intro is stored.");
            return;
        }
        Prefs.SetString(IntroKey, CatalogGame.IntroKeyOf(chapter, game));
        Prefs.SetString(GameKey, name);
    }
}
