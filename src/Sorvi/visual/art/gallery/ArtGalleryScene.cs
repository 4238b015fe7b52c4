/*
 * Registers the gallery as a named scene and builds it on demand: camera, hills and clouds as
 * backdrop, then the object that carries the ArtGallery component. Register must run before the
 * scene can be opened by name, and it registers the intro pictures as well. Command line options
 * choose the start page or a single intro.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Sorvi.Visual.Art.Gallery;

/// <summary>The "ArtGallery" scene: every sprite of the art kit in a labelled grid; "--page N" opens page N (1-based), "--intro KEY" previews one intro picture.</summary>
public static class ArtGalleryScene
{
    public const string Name = "ArtGallery";

    public static void Register()
    {
        IntroPictures.Register();
        SceneRegistry.Register(Name, Build);
    }

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        ArtObjects.Picture("Hills", ArtKit.Hills(1280, 200), null, ArtGallery.Px(640, 620), -6);
        ArtObjects.Picture("Cloud", ArtKind.Cloud, 220, null, ArtGallery.Px(150, 40), -5);
        ArtObjects.Picture("Cloud", ArtKind.Cloud, 170, null, ArtGallery.Px(1120, 36), -5);
        var root = new SceneObject("ArtGallery");
        // Both values are set before the component is added, because its Awake reads them.
        root.AddComponent(new ArtGallery { StartPage = PageFromArgs(), PreviewIntro = Arg("--intro") });
    }

    /// <summary>
    /// Turns "--page 3" into index 2. A missing or unreadable number gives 0.
    /// </summary>
    private static int PageFromArgs()
        => int.TryParse(Arg("--page"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n - 1 : 0;

    private static string? Arg(string name)
    {
        var args = Application.CommandLineArgs;
        // Stops one short of the end, so an option without a value yields null.
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }
}
