using Engine.Core;
using QorUtils.Visual;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Common;

/// <summary>What <see cref="CandyPlate.Build"/> made: the count shown on the plate and its nine candies.</summary>
public sealed record CandyPlateParts(ObjectSequence Count, SceneObject[] Candies);

/// <summary>A plate of up to nine candies, three by three, with how many there are written above them.</summary>
public static class CandyPlate
{
    private static readonly Engine.Rendering.Color[] Colours =
        { Palette.Pink, Palette.Sun, Palette.Teal, Palette.Grape, Palette.Tomato, Palette.Ocean, Palette.Leaf, Palette.Coral, Palette.Cherry };

    /// <summary>The plate centred at (<paramref name="x"/>, <paramref name="y"/>) with candies <paramref name="stepPx"/> apart.</summary>
    public static CandyPlateParts Build(float x, float y, int widthPx, int heightPx, int candyPx, float stepPx, int wordPx)
    {
        ArtObjects.Picture("Plate", ArtKit.Card(widthPx, heightPx, Palette.CardLight), null, Px(x, y), -20);
        float top = y - heightPx / 2f;
        var count = DigitSequence("CandyCount", null, Px(x - widthPx * 0.28f, top + 45), 60, Palette.Cherry, 1);
        ArtObjects.Label("CandyWord", "bomboane", wordPx, null, Px(x + 25, top + 45), Palette.Navy, bold: true);
        var candies = new SceneObject[9];
        for (int i = 0; i < candies.Length; i++)
            candies[i] = ArtObjects.Picture("Candy" + i, ArtKind.Candy, candyPx, null,
                Px(x + (i % 3 - 1) * stepPx, top + 125 + i / 3 * (stepPx - 5)), 1, Colours[i]);
        return new CandyPlateParts(count, candies);
    }
}
