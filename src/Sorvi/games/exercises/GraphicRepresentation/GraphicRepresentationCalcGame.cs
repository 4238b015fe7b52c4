using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.GraphicRepresentation;

/// <summary>
/// A cyclist has covered 1/y of a road and the rest, R km, is shown by an arrow. The child types the division
/// that gives one part ("R:(y-1)=part"), then the multiplication that gives the whole road ("part*y=whole", either
/// factor first), each on its own row of cells, and checks each with the check key.
/// </summary>
public class GraphicRepresentationCalcGame : KeypadGame
{
    /// <summary>Key and cell values past the digits.</summary>
    public const int MinusValue = 10, DivideValue = 11, TimesValue = 12, EqualsValue = 13;
    public const int MinParts = 2, MaxParts = 9, MinRemaining = 10, MaxRemaining = 99;

    // Scene data.
    public SegmentDrawHelper? segementDrawHelper;
    public ObjectSequence? fractionNumeratorNumber, fractionDenominatorNumber;
    public ObjectSequenceNumberDisplay? remainingDistanceNumber;
    /// <summary>The cells of the two equations: [0] the division, [1] the multiplication.</summary>
    public ObjectSequence[][] _calcTemplates = Array.Empty<ObjectSequence[]>();

    // Game state.
    public string _firstCalcString = "", _secondCalcString = "", _altCalcString = "";
    public string formedCalcString = "";
    /// <summary>Which equation is being typed: 0 the division, 1 the multiplication.</summary>
    public int step;
    public int parts, remaining;

    public override void PutQuestion()
    {
        parts = GameRandom.Range(MinParts, MaxParts + 1);
        fractionNumeratorNumber?.setCurrentChildIndex(1);
        fractionDenominatorNumber?.setCurrentChildIndex((uint)parts);
        foreach (var t in _calcTemplates) new KeypadCells(t, null).Clear();

        do remaining = GameRandom.Range(MinRemaining, MaxRemaining + 1);
        while (remaining % (parts - 1) != 0);
        remainingDistanceNumber?.setNumber(remaining);
        var (whole, part) = CalculateLengths(remaining, parts);
        segementDrawHelper?.Draw(parts, remaining);

        _firstCalcString = Text(remaining) + ":" + Text(parts - 1) + "=" + Text(part);
        _secondCalcString = Text(part) + "*" + Text(parts) + "=" + Text(whole);
        _altCalcString = Text(parts) + "*" + Text(part) + "=" + Text(whole);
        Log.Info(_firstCalcString + " " + _secondCalcString);
        UseTemplate(0);
    }

    /// <summary>The whole road and one part for a rest of <paramref name="remainingDistance"/> after one of <paramref name="y"/> parts.</summary>
    public static (int whole, int part) CalculateLengths(int remainingDistance, int y)
    {
        int part = remainingDistance / (y - 1);
        return (part * y, part);
    }

    /// <summary>Types into the given equation's cells from an empty text, the cursor on its first cell.</summary>
    private void UseTemplate(int index)
    {
        step = index;
        resultNumbers = _calcTemplates.Length > index ? _calcTemplates[index] : Array.Empty<ObjectSequence>();
        cells = null;
        ResetAnswer();
        formedCalcString = "";
    }

    protected override bool NextStep()
    {
        if (step != 0) return false;
        UseTemplate(1);
        return true;
    }

    protected override void Typed() => formedCalcString = FormatCalcString();

    public string FormatCalcString()
    {
        var text = new StringBuilder();
        foreach (var v in Cells.Typed)
            text.Append(v switch
            {
                MinusValue => "-", DivideValue => ":", TimesValue => "*", EqualsValue => "=",
                _ => v.ToString(CultureInfo.InvariantCulture),
            });
        return text.ToString();
    }

    /// <summary>Only the exact text is right; nothing typed is wrong too.</summary>
    protected override bool? Judge() => step == 0
        ? formedCalcString == _firstCalcString
        : formedCalcString == _secondCalcString || (_altCalcString.Length > 0 && formedCalcString == _altCalcString);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
