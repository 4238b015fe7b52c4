using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units (y up, origin at the
/// canvas's bottom left). Anchors are fractions of the parent rectangle; with equal anchors the
/// element has the size <see cref="SizeDelta"/>, with spread anchors it stretches and SizeDelta is
/// added. <see cref="AnchoredPosition"/> places the pivot relative to the anchor point. The
/// object's local scale is applied about the pivot, to the element and its children.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>Pivot as a fraction of the element's size, (0,0) bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    private RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The element's rectangle before any scale: X, Y are its left and bottom edges.</summary>
    public RectangleF Rect
    {
        get
        {
            var own = GetComponent<Canvas>();
            if (own is not null) { var s = own.Size; return new RectangleF(0, 0, s.X, s.Y); }
            var p = ParentRect?.Rect ?? (Canvas is { } c ? new RectangleF(0, 0, c.Size.X, c.Size.Y) : new RectangleF(0, 0, 0, 0));
            float minX = p.X + AnchorMin.X * p.Width, maxX = p.X + AnchorMax.X * p.Width;
            float minY = p.Y + AnchorMin.Y * p.Height, maxY = p.Y + AnchorMax.Y * p.Height;
            float w = maxX - minX + SizeDelta.X, h = maxY - minY + SizeDelta.Y;
            float px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
            float py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
            return new RectangleF(px - Pivot.X * w, py - Pivot.Y * h, w, h);
        }
    }

    /// <summary>Size of <see cref="Rect"/>.</summary>
    public Vector2 Size { get { var r = Rect; return new Vector2(r.Width, r.Height); } }

    /// <summary>Maps a point of this element's unscaled space to the canvas, through the scales of it and its parents.</summary>
    public Vector2 ToCanvas(Vector2 point)
    {
        if (GetComponent<Canvas>() is not null) return point;
        var r = Rect;
        var pivot = new Vector2(r.X + Pivot.X * r.Width, r.Y + Pivot.Y * r.Height);
        var s = Transform.LocalScale;
        var q = pivot + (point - pivot) * new Vector2(s.X, s.Y);
        return ParentRect?.ToCanvas(q) ?? q;
    }

    /// <summary>The rectangle as drawn on the canvas, scales applied.</summary>
    public RectangleF CanvasRect
    {
        get
        {
            var r = Rect;
            var a = ToCanvas(new Vector2(r.X, r.Y));
            var b = ToCanvas(new Vector2(r.Right, r.Bottom));
            return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    /// <summary>Anchors at one point of the parent (also the pivot), at an offset, with a size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Anchor point of a corner or edge by name.</summary>
    public static Vector2 AnchorOf(TextAnchor a) => a switch
    {
        TextAnchor.TopLeft => new(0, 1), TextAnchor.Top => new(0.5f, 1), TextAnchor.TopRight => new(1, 1),
        TextAnchor.Left => new(0, 0.5f), TextAnchor.Right => new(1, 0.5f),
        TextAnchor.BottomLeft => new(0, 0), TextAnchor.Bottom => new(0.5f, 0), TextAnchor.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };
}
