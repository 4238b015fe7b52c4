using Engine.InputSystem;
using QorUtils.Interface.Navigation;

namespace Sorvi.Shell;

/// <summary>The root of a game scene whose game is not built yet: Escape (or the close button) goes back to the chapter.</summary>
public sealed class PlaceholderGame : CustomGameScript
{
    public string SceneName = "";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !gameIsDead) Navigator.getInstance().LoadLevel(ShellScenes.Capitol);
    }
}
