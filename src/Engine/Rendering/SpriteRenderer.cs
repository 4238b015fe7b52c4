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

    public override void Draw(IDrawList draw) => DrawSprite(draw, Sprite);

    private void DrawSprite(IDrawList draw, Sprite? sprite)
    {
        if (sprite is null || Color.A <= 0) return;
        draw.Sprite(sprite, Transform.WorldMatrix, Color, FlipX, FlipY, GrayscaleAmount, TextureOffset == Vector2.Zero ? null : TextureOffset);
    }

    private readonly ShapeCutCache shapeCuts = new();

    /// <summary>Draws the part of the sprite inside the mask picture's opaque pixels.</summary>
    internal void DrawThroughShape(IDrawList draw, SpriteMask mask)
    {
        if (Sprite is null || mask.Sprite is null) return;
        DrawSprite(draw, shapeCuts.Get(Sprite, Transform.WorldMatrix, mask.Sprite, mask.Transform.WorldMatrix));
    }
}
