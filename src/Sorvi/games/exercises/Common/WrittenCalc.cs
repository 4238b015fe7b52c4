using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Common;

/// <summary>The operation of a written calculation, as the question's flags.</summary>
public enum WrittenOperation { Addition, Difference, Multiplication, Division }

/// <summary>What <see cref="WrittenCalc.Build"/> made: the question and its slots, every array units first.</summary>
public sealed record WrittenCalcParts(AppleQuestion Question, AppleNumber[] Term1, AppleNumber[] Term2, AppleNumber[] Result,
    ObjectSequence[] Markers, SceneObject Line, SceneObject Card);

/// <summary>
/// Builds a written calculation on a card, in columns from the units on the right: the two terms in cream
/// cells, the sign, the rule line and the result slots in mint cells, each with its marker (normal, wrong).
/// Result slots start hidden; the game reveals them as they are answered.
/// </summary>
public static class WrittenCalc
{
    public const int CellPx = 78;
    public const int StepPx = 88;

    public static WrittenCalcParts Build(string name, Vector2 centrePx, int cardW, int cardH, int term1Slots, int term2Slots,
        int resultSlots, WrittenOperation op, AppleNumber[] source1, AppleNumber[] source2, float unitsXPx = 0)
    {
        var root = new SceneObject(name);
        root.Transform.Position = new Vector3(Px(centrePx.X, centrePx.Y), 0);
        // The card stays when the question is hidden, so a calculation still to come shows its place.
        var card = ArtObjects.Picture(name + "Card", ArtKit.Card(cardW, cardH, Color.White), null, Px(centrePx.X, centrePx.Y), -20);
        int columns = Math.Max(resultSlots, Math.Max(term1Slots, term2Slots));
        // The units column sits right of centre so that the sign fits on the left.
        float unitsX = unitsXPx != 0 ? unitsXPx : (columns - 1) * StepPx / 2f + 36;
        float row1 = -cardH / 2f + 68, row2 = row1 + StepPx, lineY = row2 + 58, row3 = lineY + 62;
        Vector2 At(int column, float y) => new(U(unitsX - column * StepPx), -U(y));

        var term1 = Row(root, "Term1_", term1Slots, c => At(c, row1), Palette.Cream);
        var term2 = Row(root, "Term2_", term2Slots, c => At(c, row2), Palette.Cream);
        ArtObjects.Picture("Sign", ArtKit.Glyph(SignOf(op), 64, Palette.Cherry), root, At(Math.Max(term1Slots, term2Slots), row2) + new Vector2(U(10), 0), 1);

        float lineW = Math.Max(term1Slots, term2Slots) * StepPx + 50;
        var line = ArtObjects.Picture("Line", RuleLine((int)lineW), root, At(0, lineY) + new Vector2(U(CellPx / 2f), 0), -5);

        var result = new AppleNumber[resultSlots];
        var markers = new ObjectSequence[resultSlots];
        for (int c = 0; c < resultSlots; c++)
        {
            var at = At(c, row3);
            var cell = ArtObjects.Picture("ResultCell" + c, ArtKit.DigitCell("", CellPx, cell: Palette.Mint), root, at, -10);
            result[c] = Slot(root, "Result" + c, at, Palette.LeafDeep);
            result[c].SceneObject.SetActive(false);
            cell.AddComponent(new SlotCell { slot = result[c] });
            markers[c] = Marker(root, "Marker" + c, at);
        }

        var question = root.AddComponent(new AppleQuestion
        {
            termen1Raspuns = source1, termen2Raspuns = source2,
            termen1Intrebare = term1, termen2Intrebare = term2, termen3 = result,
            adunare = op == WrittenOperation.Addition, diferenta = op == WrittenOperation.Difference,
            inmultire = op == WrittenOperation.Multiplication, impartire = op == WrittenOperation.Division,
            numberLenght = resultSlots,
        });
        return new WrittenCalcParts(question, term1, term2, result, markers, line, card);
    }

    /// <summary>Data-only digits (no picture) with their draw ranges, units first: the source digits of a term.</summary>
    public static AppleNumber[] SourceDigits(string name, params (int min, int max)[] ranges)
    {
        var root = new SceneObject(name);
        var digits = new AppleNumber[ranges.Length];
        for (int i = 0; i < ranges.Length; i++)
            digits[i] = new SceneObject(name + i, root).AddComponent(new AppleNumber { minNumber = ranges[i].min, maxNumber = ranges[i].max, currentNumber = ranges[i].min });
        return digits;
    }

    private static AppleNumber[] Row(SceneObject root, string name, int slots, Func<int, Vector2> at, Color cell)
    {
        var row = new AppleNumber[slots];
        for (int c = 0; c < slots; c++)
        {
            ArtObjects.Picture(name + "Cell", ArtKit.DigitCell("", CellPx, cell: cell), root, at(c), -10);
            row[c] = Slot(root, name + c, at(c), Palette.Navy);
        }
        return row;
    }

    private static AppleNumber Slot(SceneObject root, string name, Vector2 at, Color ink)
    {
        var seq = DigitSequence(name, root, at, 66, ink, 1);
        return seq.SceneObject.AddComponent(new AppleNumber { number = seq });
    }

    private static ObjectSequence Marker(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var normal = ArtObjects.Picture("Normal", ArtKind.SlotMarker, CellPx + 20, o, Vector2.Zero, 4);
        // The slot asked for shows a soft question mark until it is answered.
        ArtObjects.Picture("Ask", ArtKit.Glyph('?', 54, Palette.Sun.WithAlpha(0.8f)), normal, Vector2.Zero, 3);
        var wrong = ArtObjects.Picture("Wrong", ArtKind.SlotMarkerWrong, CellPx + 20, o, Vector2.Zero, 4);
        var seq = o.AddComponent(new ObjectSequence { children = new[] { normal, wrong } });
        o.SetActive(false);
        return seq;
    }

    private static char SignOf(WrittenOperation op) => op switch
    {
        WrittenOperation.Addition => '+',
        WrittenOperation.Difference => '−',
        WrittenOperation.Multiplication => '×',
        _ => ':',
    };

    // The rule line under the terms; its pivot is its right end, so a longer result stretches it to the left.
    public static Sprite RuleLine(int widthPx)
    {
        var c = new ShapeCanvas(widthPx, 12);
        c.FillRoundedRect(1, 2, widthPx - 2, 8, 4, Palette.Navy);
        return c.ToSprite(ArtKit.PixelsPerUnit, new Vector2(1, 0.5f), "rule-line");
    }
}
