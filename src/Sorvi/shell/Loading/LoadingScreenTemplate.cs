using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Interface;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>
/// The loading screen the navigator copies for every load: the sky with the hills, three stars that fade in with it,
/// a turning sun and "Se încarcă...". The template itself stays inactive and outlives every scene.
/// </summary>
public static class LoadingScreenTemplate
{
    public const string Name = "LOADING_SCREEN";
    public const string Layer = "fadeScreen";
    public const int Order = 1000;

    public static SceneObject Create()
    {
        var root = new SceneObject(Name);
        root.SetActive(false);
        SceneObject.DontDestroyOnLoad(root);

        var bg = Place(ArtObjects.Picture("Background", ShellArt.Sky(), root, default, Order));
        var hills = Place(ArtObjects.Picture("Hills", ArtKit.Hills(1400, 200), root, new Vector2(0, -4.2f), Order + 1));
        var stars = new[] { -1.5f, 0f, 1.5f }.Select((x, i) =>
            Place(ArtObjects.Picture("Star" + (i + 1), ArtKind.Star, 96, root, new Vector2(x, -0.4f), Order + 2))).ToArray();
        var label = ArtObjects.Label("Title", "Se încarcă...", 56, root, new Vector2(0, 1.3f), Palette.Navy, bold: true, order: Order + 2);
        label.SortingLayerName = Layer;

        var sun = ArtObjects.Picture("Sun", ArtKind.Sun, 150, root, new Vector2(5.9f, 3.3f), Order + 1);
        Place(sun.GetComponent<SpriteRenderer>()!);
        sun.AddComponent<Spin>().DegreesPerSecond = -40;

        var screen = root.AddComponent<LoadingScreen>();
        screen.bg = bg;
        screen.characters = new Renderer[] { hills, label }.Concat(stars).ToArray();
        screen.animObject = sun;
        foreach (var (star, i) in stars.Select((s, i) => (s, i))) star.SceneObject.AddComponent<Bob>().Phase = i * 0.35f;
        return root;
    }

    private static SpriteRenderer Place(SceneObject o) => Place(o.GetComponent<SpriteRenderer>()!);

    private static SpriteRenderer Place(SpriteRenderer r)
    {
        r.SortingLayerName = Layer;
        return r;
    }
}
