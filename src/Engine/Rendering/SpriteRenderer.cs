using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped or grayed.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Grayscale effect amount, 0 (colour) to 1 (gray).</summary>
    public float GrayscaleAmount { get; set; }
    /// <summary>Scrolls the picture inside its frame (texture offset, wraps).</summary>
    public Vector2 TextureOffset { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>World-space size of the drawn sprite (with the object's scale).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var s = Transform.LossyScale;
            return new Vector2(Sprite.Size.X * MathF.Abs(s.X), Sprite.Size.Y * MathF.Abs(s.Y));
        }
    }

    public override void Draw(IDrawList draw)
    {
        if (Sprite is null || Color.A <= 0) return;
        draw.Sprite(Sprite, Transform.WorldMatrix, Color, FlipX, FlipY, GrayscaleAmount, TextureOffset == Vector2.Zero ? null : TextureOffset);
    }
}
