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
    public static CandyPlateParts Build(float x, float y, int widthPx, int heightPx, int candyPx, float stepPx)
    {
        ArtObjects.Picture("Plate", ArtKit.Card(widthPx, heightPx, Palette.CardLight), null, Px(x, y), -20);
        float top = y - heightPx / 2f, countX = x - widthPx / 2f + 34;
        var count = DigitSequence("CandyCount", null, Px(countX, top + 45), 60, Palette.Cherry, 1);
        // The word starts right after the count, at the smallest readable size.
        ArtObjects.Label("CandyWord", "bomboane", MinTextPx, null, Px(countX + 30, top + 47), Palette.Navy, bold: true).Align = Engine.Rendering.TextAlign.Left;
        var candies = new SceneObject[9];
        for (int i = 0; i < candies.Length; i++)
            candies[i] = ArtObjects.Picture("Candy" + i, ArtKind.Candy, candyPx, null,
                Px(x + (i % 3 - 1) * stepPx, top + 125 + i / 3 * (stepPx - 5)), 1, Colours[i]);
        return new CandyPlateParts(count, candies);
    }
}
