/*
 * Builds the difficulty screen: a camera, a backdrop and a root whose DificultySelector receives
 * the two buttons made here.
 */
using System.Numerics;
using Engine.Core;
using QorUtils.Interface;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>"DifficultySelector": "Alege cât de greu să fie" with the two level buttons.</summary>
public static class DifficultyScene
{
    public static void Build()
    {
        ShellArt.Camera();
        ShellArt.Backdrop();
        var root = new SceneObject("DIFICULTY");
        // The root stays inactive until both buttons are assigned, because DificultySelector.Start
        // subscribes only to buttons that are not null when it runs.
        root.SetActive(false);
        var selector = root.AddComponent<DificultySelector>();
        ArtObjects.Label("Title", "Alege cât de greu să fie jocul", 52, root, new Vector2(0, ArtKit.Units(190)), Palette.Navy, bold: true);
        selector.medieButton = ArtObjects.Button("Medium", "Mediu", 340, 130, Palette.Leaf, root, new Vector2(ArtKit.Units(-220), ArtKit.Units(-10)), 2);
        selector.mareButton = ArtObjects.Button("Hard", "Greu", 340, 130, Palette.Tomato, root, new Vector2(ArtKit.Units(220), ArtKit.Units(-10)), 2);
        root.SetActive(true);
    }
}
