using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using QorUtils.Visual;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Common;

/// <summary>What <see cref="KeypadParts.CalcCard"/> made: the terms in the line and in columns, and the result cells (units first).</summary>
public sealed record CalcCardParts(ObjectSequence LineFirst, ObjectSequenceNumberDisplay LineSecond,
    ObjectSequence ColumnFirst, ObjectSequenceNumberDisplay ColumnSecond, ObjectSequence[] Result);

/// <summary>Scene pieces of the keypad games: the cursor over the next cell and the reward stars.</summary>
public static class KeypadParts
{
    /// <summary>The cursor ring over the next cell to type, drawn over the cells.</summary>
    public static SceneObject Cursor(string name = "Hover", int cellPx = WrittenCalc.CellPx)
    {
        var o = ArtObjects.Picture(name, ArtKind.SlotMarker, cellPx + 20, null, Vector2.Zero, 4);
        o.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingLayerName = OverLayer;
        return o;
    }

    /// <summary>Three stars in an arc around a point, hidden until a right answer shows them.</summary>
    public static SceneObject Stars(string name, float x, float y, float spreadPx = 90)
    {
        var root = new SceneObject(name);
        root.Transform.Position = new Vector3(Px(x, y), 0);
        for (int i = 0; i < 3; i++)
        {
            var star = ArtObjects.Picture("Star" + i, ArtKind.Star, i == 1 ? 86 : 64, root,
                new Vector2(U((i - 1) * spreadPx), U(i == 1 ? 26 : 0)), 6);
            star.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingLayerName = OverLayer;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A card with a one-digit first term and a second term of up to two digits: "a sign b = ?" on top, the same
    /// calculation in columns below it, and two result cells under the rule line, cell 0 the units on the right.
    /// </summary>
    public static CalcCardParts CalcCard(float centreX, char sign)
    {
        float left = centreX - 140, units = centreX + 90, tens = units - WrittenCalc.StepPx;
        ArtObjects.Picture("Card", ArtKit.Card(560, 470, Engine.Rendering.Color.White), null, Px(centreX, 325), -20);
        var line = new SceneObject("Line");
        var first = DigitSequence("LineFirst", line, Px(left, 150), 64, Palette.Navy);
        ArtObjects.Picture("LineSign", ArtKit.Glyph(sign, 60, Palette.Cherry), line, Px(left + 62, 150));
        var second = NumberDisplay("LineSecond", line, Px(left + 136, 150), 2, 64, 44, Palette.Navy);
        ArtObjects.Picture("Equals", ArtKit.Glyph('=', 60, Palette.Navy), line, Px(left + 198, 150));
        ArtObjects.Picture("Ask", ArtKit.Glyph('?', 60, Palette.Orange), line, Px(left + 260, 150));

        var columns = new SceneObject("Columns");
        ArtObjects.Picture("FirstCell", ArtKit.DigitCell("", WrittenCalc.CellPx), columns, Px(units, 250), -10);
        var columnFirst = DigitSequence("ColumnFirst", columns, Px(units, 250), 66, Palette.Navy, 1);
        ArtObjects.Picture("SecondCell", ArtKit.DigitCell("", WrittenCalc.CellPx), columns, Px(units, 338), -10);
        var columnSecond = NumberDisplay("ColumnSecond", columns, Px(units, 338), 2, 66, WrittenCalc.StepPx, Palette.Navy, 1);
        ArtObjects.Picture("ColumnSign", ArtKit.Glyph(sign, 64, Palette.Cherry), columns, Px(tens - 10, 338), 1);
        ArtObjects.Picture("Rule", WrittenCalc.RuleLine(230), columns, Px(units + WrittenCalc.CellPx / 2f, 396), -5);
        var result = TypedNumber("Result", units, 458, 2, stepPx: -WrittenCalc.StepPx);
        return new CalcCardParts(first, second, columnFirst, columnSecond, result);
    }

    /// <summary>A star that grows over a point for a moment (the caller removes it).</summary>
    public static SceneObject StarBurst(Transform at, float seconds)
    {
        var star = ArtObjects.Picture("StarFX", ArtKind.Star, 90, null, new Vector2(at.Position.X, at.Position.Y), 8);
        star.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingLayerName = OverLayer;
        star.Transform.LocalScale = new Vector3(0.3f);
        Tween.Scale(star, 1.3f, seconds).SetEase(Ease.OutBack);
        return star;
    }

    /// <summary>
    /// Products of the times table from 2 to 9 (at most 81, two cells), on the game's object; with
    /// <paramref name="swapTerms"/> the terms may come either way round.
    /// </summary>
    public static MathUtil.SimpleCalcGenerator TimesTable(SceneObject script, bool swapTerms) => script.AddComponent(new MathUtil.SimpleCalcGenerator
    {
        useAddition = false,
        useMultiplication = true,
        canHaveTrecere = false,
        multiplicationCanInvertTerms = swapTerms,
        firstTermRange = new QorUtils.GameUtil.NumberRange(2, 9),
        secondTermRange = new QorUtils.GameUtil.NumberRange(2, 9),
        resultRange = new QorUtils.GameUtil.NumberRange(4, 81),
    });
}
