using Engine.Rendering;

namespace Engine.UI;

public enum FillMethod { Horizontal, Vertical }

/// <summary>
/// A picture over the element's rectangle, tinted by its colour; without a sprite a plain or
/// rounded rectangle. <see cref="FillAmount"/> below 1 shows only the left (or bottom) part.
/// A video surface is an image whose sprite the player refreshes.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Corner radius in canvas units for an image without a sprite.</summary>
    public float CornerRadius { get; set; }
    public float FillAmount { get; set; } = 1;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool PreserveAspect { get; set; }
    public float GrayscaleAmount { get; set; }

    public override void Draw(UiPainter painter)
    {
        var r = RectTransform.CanvasRect;
        float fill = Math.Clamp(FillAmount, 0, 1);
        if (fill <= 0) return;
        if (Sprite is null)
        {
            var shown = FillMethod == FillMethod.Horizontal ? r with { Width = r.Width * fill } : r with { Height = r.Height * fill };
            painter.RoundedRect(shown, CornerRadius, Color);
            return;
        }
        if (PreserveAspect && Sprite.Size.Y > 0 && r.Height > 0)
        {
            float aspect = Sprite.Size.X / Sprite.Size.Y;
            if (r.Width / r.Height > aspect) { float w = r.Height * aspect; r = r with { X = r.X + (r.Width - w) / 2, Width = w }; }
            else { float h = r.Width / aspect; r = r with { Y = r.Y + (r.Height - h) / 2, Height = h }; }
        }
        if (fill >= 1) { painter.Sprite(Sprite, r, Color, GrayscaleAmount); return; }
        int percent = (int)MathF.Round(fill * 100);
        var part = UiShapes.Cropped(Sprite, percent, FillMethod == FillMethod.Horizontal);
        if (part is null) return;
        var area = FillMethod == FillMethod.Horizontal ? r with { Width = r.Width * percent / 100f } : r with { Height = r.Height * percent / 100f };
        painter.Sprite(part, area, Color, GrayscaleAmount);
    }
}
