using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>The shared look of the application's screens: the sky, hills and clouds behind every menu.</summary>
public static class ShellArt
{
    /// <summary>Wider and taller than the 16:9 view, so no edge shows under bars or a moving camera.</summary>
    public const int SkyWidthPx = 1400, SkyHeightPx = 800;

    private static Sprite? sky;

    public static Sprite Sky()
    {
        if (sky is not null) return sky;
        var c = new ShapeCanvas(SkyWidthPx, SkyHeightPx);
        c.FillRoundedRectGradient(0, 0, SkyWidthPx, SkyHeightPx, 0, Palette.Sky, Palette.SkyLight);
        return sky = c.ToSprite(ArtKit.PixelsPerUnit, name: "shell sky");
    }

    public static SceneObject Camera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Engine.Rendering.Camera>();
        return cam;
    }

    /// <summary>Sky, two clouds and the hills, drawn below everything else of the screen; <paramref name="highCloud"/> false keeps the top corners free.</summary>
    public static SceneObject Backdrop(bool highCloud = true)
    {
        var root = new SceneObject("Backdrop");
        ArtObjects.Picture("Sky", Sky(), root, default, -100);
        ArtObjects.Picture("Cloud1", ArtKind.Cloud, 180, root, highCloud ? new Vector2(-6.9f, 3.9f) : new Vector2(6.3f, -1.6f), -99);
        ArtObjects.Picture("Cloud2", ArtKind.Cloud, 140, root, new Vector2(-5.2f, -2.95f), -99);
        ArtObjects.Picture("Hills", ArtKit.Hills(1400, 200), root, new Vector2(0, -4.2f), -98);
        return root;
    }
}
