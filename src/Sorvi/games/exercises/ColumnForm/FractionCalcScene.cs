using Engine.Core;
using Engine.Rendering;
using MathUtil;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.ColumnForm;

/// <summary>
/// Column form: a three-digit number plus or minus a number up to 499, written out twice in columns with its sign
/// and result; five calculations, none repeated, three hearts.
/// </summary>
public static class FractionCalcScene
{
    private const float Step = WrittenCalc.StepPx;
    /// <summary>
    /// The order matters: Fraction expects plus as child 10 and minus as child 11 of the sign cell,
    /// right after the ten digits.
    /// </summary>
    private const string Signs = "+−";

    [GameScene("cap5game2")]
    public static void Build()
    {
        Camera();
        Backdrop(5);
        var life = Hearts(3);
        CloseButton();

        // The calculation on show.
        var line = new SceneObject("Calculation");
        var first = NumberDisplay("FirstTerm", line, Px(380, 95), 3, 64, 44, Palette.Navy);
        var sign = new SceneObject("OperationSign", line);
        sign.Transform.LocalPosition = new System.Numerics.Vector3(Px(440, 95), 0);
        var signFaces = "+−".Select(c => ArtObjects.Picture(c.ToString(), ArtKit.Glyph(c, 60, Palette.Cherry), sign)).ToArray();
        var operation = sign.AddComponent(new ObjectSequence { children = signFaces });
        var second = NumberDisplay("SecondTerm", line, Px(588, 95), 3, 64, 44, Palette.Navy);
        ArtObjects.Picture("Equals", ArtKit.Glyph('=', 60, Palette.Navy), line, Px(650, 95));
        ArtObjects.Picture("Ask", ArtKit.Glyph('?', 60, Palette.Orange), line, Px(710, 95));

        var forms = new[] { Form("Form0", 90), Form("Form1", 500) };
        var keyboard = Keypad(1030, 200, signs: Signs);
        // Under the cards: the stars cover no digit.
        var finalStars = KeypadParts.Stars("FinalStars", 440, 548, 140);
        Instruction("Scrie calculul în coloană, unități sub unități, și bifează; apoi încă o dată, pentru exercițiu.");

        var script = new SceneObject("SCRIPT");
        // Three-digit results at most: a first term of 100..899 and a second of 10..499.
        var generator = script.AddComponent(new SimpleCalcGenerator
        {
            useAddition = true,
            useSubstraction = true,
            canHaveTrecere = true,
            firstTermRange = new NumberRange(100, 899),
            secondTermRange = new NumberRange(10, 499),
            resultRange = new NumberRange(10, 999),
        });
        script.AddComponent(new FractionCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFXClip = Sound("click"), toAsk = 5,
            fractionsPosTransform = new[] { StarSpot("Form0Star", 90), StarSpot("Form1Star", 500) },
            starsFX = at => KeypadParts.StarBurst(at, 0.8f), finalStars = finalStars,
            calcGenerator = generator, firstTermNumber = first, secondTermNumber = second, operationSign = operation,
            keyboard = keyboard, fractions = forms,
        });
    }

    /// <summary>A column form from the sign column at <paramref name="leftX"/>: two terms of three cells, the sign cell and the result.</summary>
    private static Fraction Form(string name, float leftX)
    {
        var root = new SceneObject(name);
        root.Transform.Position = new System.Numerics.Vector3(Px(leftX + 2 * Step, 300), 0);
        ArtObjects.Picture("Card", ArtKit.Card(400, 330, Color.White), root, Px(leftX + 1.5f * Step, 315) - Px(leftX + 2 * Step, 300), -20);
        ObjectSequence[] Row(string row, float y, int cells, float x) => TypedNumber(name + row, x, y, cells, stepPx: Step, signs: Signs);
        var firstTerm = Row("First", 210, 3, leftX + Step);
        var signCell = Row("Sign", 298, 1, leftX)[0];
        var secondTerm = Row("Second", 298, 3, leftX + Step);
        ArtObjects.Picture("Rule", WrittenCalc.RuleLine(330), root, Px(leftX + 3 * Step + WrittenCalc.CellPx / 2f, 350) - Px(leftX + 2 * Step, 300), -5);
        var result = Row("Result", 412, 3, leftX + Step);
        var hover = KeypadParts.Cursor(name + "Hover");
        // Typing order: the first term, the sign, the second term, the result from the units.
        var order = firstTerm.Append(signCell).Concat(secondTerm).Concat(result.Reverse()).ToArray();
        return root.AddComponent(new Fraction
        {
            hover = hover, firstTermNumbers = firstTerm, secondTermNumbers = secondTerm, resultTermNumbers = result, sign = signCell,
            cellHits = order.Select(CellHit).ToArray(), wrongMarks = order.Select(c => WrongMark(name, c)).ToArray(),
        });
    }

    /// <summary>The cell's box takes the clicks: the digit on it comes and goes.</summary>
    private static SceneObject CellHit(ObjectSequence cell)
    {
        var box = cell.SceneObject.Transform.Parent!.Find(cell.SceneObject.Name.Replace("Digit", "Cell"))!.SceneObject;
        box.AddComponent<Engine.Physics.BoxCollider2D>().Size = new System.Numerics.Vector2(U(WrittenCalc.CellPx), U(WrittenCalc.CellPx));
        return box;
    }

    private static SceneObject WrongMark(string form, ObjectSequence cell)
    {
        var at = cell.SceneObject.Transform.Position;
        var mark = ArtObjects.Picture(form + "Wrong" + cell.SceneObject.Name, ArtKind.SlotMarkerWrong, WrittenCalc.CellPx + 20, null, new System.Numerics.Vector2(at.X, at.Y), 3);
        mark.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>Where a form's star shows when it is right: the free corner above its sign cell.</summary>
    private static SceneObject StarSpot(string name, float leftX)
    {
        var spot = new SceneObject(name);
        spot.Transform.Position = new System.Numerics.Vector3(Px(leftX - 18, 200), 0);
        return spot;
    }
}
