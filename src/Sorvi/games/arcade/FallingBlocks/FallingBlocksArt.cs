using System.Numerics;
using Engine.Rendering;
using Sorvi.Games.Arcade.Common;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.FallingBlocks;

/// <summary>The pictures of the falling-blocks scene that the art kit does not hold: the board, the igloo, the snow.</summary>
internal static class FallingBlocksArt
{
    private const int Ppu = 40;
    private static readonly Color Ice = Color.Hex("#E9F7FF");
    private static readonly Color IceShade = Color.Hex("#B7DDF2");

    /// <summary>The board: a dark glass panel with faint cell lines, one unit per cell, centred on the cells.</summary>
    public static Sprite Board(int columns, int rows) => ArtCache.Get($"board {columns}x{rows}", () => DrawBoard(columns, rows));

    private static Sprite DrawBoard(int columns, int rows)
    {
        int pad = 10;
        var c = new ShapeCanvas(columns * Ppu + 2 * pad, rows * Ppu + 2 * pad);
        c.FillRoundedRect(pad - 6, pad - 4, columns * Ppu + 12, rows * Ppu + 12, 16, Palette.Shadow, softness: 8);
        c.FillRoundedRect(pad - 6, pad - 6, columns * Ppu + 12, rows * Ppu + 12, 14, Palette.NavySoft);
        c.FillRoundedRectGradient(pad, pad, columns * Ppu, rows * Ppu, 8, Color.Hex("#27406E"), Color.Hex("#1B2C50"));
        var line = Color.White.WithAlpha(0.07f);
        for (int x = 1; x < columns; x++) c.Line(new Vector2(pad + x * Ppu, pad), new Vector2(pad + x * Ppu, pad + rows * Ppu), 2, line);
        for (int y = 1; y < rows; y++) c.Line(new Vector2(pad, pad + y * Ppu), new Vector2(pad + columns * Ppu, pad + y * Ppu), 2, line);
        return c.ToSprite(Ppu, name: "board");
    }

    /// <summary>Snowy ground: a white band with a soft blue shadow line.</summary>
    public static Sprite Snow(int widthUnits, int heightUnits) => ArtCache.Get($"snow {widthUnits}x{heightUnits}", () => DrawSnow(widthUnits, heightUnits));

    private static Sprite DrawSnow(int widthUnits, int heightUnits)
    {
        var c = new ShapeCanvas(widthUnits * Ppu, heightUnits * Ppu);
        c.FillRoundedRectGradient(0, 10, c.Width, c.Height - 10, 0, Color.White, Color.Hex("#D5ECFA"));
        for (int i = 0; i < widthUnits; i += 3) c.FillEllipse(i * Ppu + 50, 14, 70, 16, Color.White);
        return c.ToSprite(Ppu, name: "snow");
    }

    public const int IglooW = 360, IglooH = 240;

    /// <summary>
    /// One of the igloo's <paramref name="parts"/> horizontal bands (0 = the bottom one, with the door), or with
    /// <paramref name="part"/> -1 the whole igloo as a faint outline that shows the goal. All share one frame.
    /// </summary>
    public static Sprite IglooPart(int part, int parts) => ArtCache.Get($"igloo {part}/{parts}", () => DrawIglooPart(part, parts));

    private static Sprite DrawIglooPart(int part, int parts)
    {
        var c = new ShapeCanvas(IglooW, IglooH);
        var centre = new Vector2(IglooW / 2f, IglooH - 8);
        var radii = new Vector2(IglooW / 2f - 8, IglooH - 16);
        float Dome(Vector2 p) => Sdf.Ellipse(p - centre, radii);
        if (part < 0)
        {
            c.Fill(p => MathF.Abs(Dome(p)) - 2.5f, Color.White.WithAlpha(0.8f), new RectangleF(0, 0, IglooW, IglooH));
            c.Fill(p => Dome(p), Color.White.WithAlpha(0.18f), new RectangleF(0, 0, IglooW, IglooH));
            return c.ToSprite(Ppu, name: "igloo-outline");
        }
        float bandH = (centre.Y - (centre.Y - radii.Y)) / parts;
        float bottom = centre.Y - part * bandH, top = bottom - bandH;
        float Band(Vector2 p) => MathF.Max(Dome(p), MathF.Max(top - p.Y, p.Y - bottom));
        var bounds = new RectangleF(0, top - 2, IglooW, bandH + 4);
        c.Fill(Band, p => Color.Lerp(Ice, IceShade, (p.Y - top) / bandH * 0.6f), bounds);
        // Bricks: rows of blocks, every other row shifted by half a brick.
        int rows = 3;
        for (int r = 1; r <= rows; r++)
        {
            float y = bottom - r * bandH / rows;
            if (r < rows) c.Fill(p => MathF.Max(Band(p), MathF.Abs(p.Y - y) - 1.5f), IceShade, bounds);
            float yTop = y, yBottom = y + bandH / rows;
            for (float x = (r % 2) * 22; x < IglooW; x += 44)
            {
                float bx = x;
                c.Fill(p => MathF.Max(Band(p), MathF.Max(MathF.Abs(p.X - bx) - 1.5f, MathF.Max(yTop - p.Y, p.Y - yBottom))), IceShade, bounds);
            }
        }
        if (part == 0)
        {
            var door = new Vector2(centre.X, centre.Y);
            c.Fill(p => MathF.Max(Sdf.Ellipse(p - door, new Vector2(44, bandH * 0.9f)), p.Y - bottom), Color.Hex("#2E4A7D"), bounds);
        }
        return c.ToSprite(Ppu, name: "igloo-" + part);
    }
}
