/*
 * Creates an overlay canvas with a small outlined text showing the application's version, placed
 * in the corner that ProductConfig names.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace QorUtils.Interface.UI;

/// <summary>Shows "v" + the application's version in a corner of the screen, above everything else.</summary>
public static class VersionDisplayUtility
{
    /// <summary>
    /// Returns the new text, or null after logging an error when the regular font's file is not
    /// found.
    /// </summary>
    public static Text? ShowAppVersion()
    {
        var canvasObject = new SceneObject("VersionCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        // The last sorting layer together with a very high order keeps the text above the menu's
        // panels, which use orders 100 and 110.
        canvas.SortingLayerName = SortingLayers.Names[SortingLayers.Names.Count - 1];
        canvas.SortingOrder = 9999;
        if (Resources.FindFontFile(Fonts.Regular) is null)
        {
            Log.Error("Font asset not found!");
            return null;
        }
        var o = new SceneObject("VersionText", canvasObject);
        var text = o.AddComponent<Text>();
        text.Font = Fonts.Regular;
        text.FontSize = 20;
        text.OutlineWidth = 0.24f;
        text.OutlineColor = Color.White;
        text.Color = Sorvi.Visual.Art.Palette.NavySoft;
        text.RaycastTarget = false;
        text.Wrap = false;
        // Without a product config the corner is bottom right; a configured value not listed below
        // falls to top right.
        var corner = ProductConfig.getInstance()?.versionDisplayAlignment ?? VersionDisplayAlignment.BottomRight;
        var (anchor, align) = corner switch
        {
            VersionDisplayAlignment.TopLeft => (new Vector2(0, 1), TextAnchor.TopLeft),
            VersionDisplayAlignment.BottomLeft => (new Vector2(0, 0), TextAnchor.BottomLeft),
            VersionDisplayAlignment.BottomRight => (new Vector2(1, 0), TextAnchor.BottomRight),
            _ => (new Vector2(1, 1), TextAnchor.TopRight),
        };
        var rt = text.RectTransform;
        // Anchors and pivot share one point, so the box's own corner is pinned to the same corner
        // of the screen.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        // The signs push the box inwards: bottom right, anchor (1, 0), gives (-10, 6).
        rt.AnchoredPosition = new Vector2(anchor.X == 0 ? 10 : -10, anchor.Y == 0 ? 6 : -6);
        rt.SizeDelta = new Vector2(240, 30);
        text.Alignment = align;
        text.Value = "v" + Application.Version;
        return text;
    }
}
