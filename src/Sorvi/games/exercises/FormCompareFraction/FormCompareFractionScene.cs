/*
 * Builds the scene of the fraction comparison game. Build sets up the hearts and controls, calls
 * Shelf twice for the given shapes and the copies to colour, and puts the sign between them; it
 * then hands these to a FormCompareFractionGameManager, which runs the questions. Both shelves are
 * made from Shapes in the same order, so the one index the manager draws shows the same shape on
 * each side.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.FormCompareFraction;

/// <summary>
/// Comparing fractions of the same whole: a coloured shape, the sign &gt;, &lt; or =, and the same shape empty;
/// every shape has at least three equal pieces so each sign has an answer. Six questions, three hearts.
/// </summary>
public static class FormCompareFractionScene
{
    /// <summary>
    /// The bar and number offsets in Shelf are fixed pixel values that do not follow this size, so
    /// a larger shape may need them moved down.
    /// </summary>
    private const int ShapePx = 250;

    /// <summary>The shapes, each cut into equal parts (at least three).</summary>
    public static readonly Vector2[][][] Shapes =
    {
        DividedShape.Circle(3, ShapePx), DividedShape.Circle(4, ShapePx), DividedShape.Circle(5, ShapePx),
        DividedShape.Circle(6, ShapePx), DividedShape.Circle(8, ShapePx), DividedShape.Grid(1, 4, ShapePx, ShapePx * 0.6f),
        DividedShape.Grid(1, 5, ShapePx, ShapePx * 0.6f), DividedShape.Grid(2, 2, ShapePx * 0.85f, ShapePx * 0.85f),
        DividedShape.Grid(2, 3, ShapePx, ShapePx * 0.66f), DividedShape.Fan(6, ShapePx), DividedShape.TriangleFour(ShapePx),
    };

    [GameScene("cap6game3")]
    public static void Build()
    {
        Camera();
        Backdrop(6);
        var life = Hearts(3);
        CloseButton();

        var given = Shelf("Completed", 330, clickable: false);
        var copy = Shelf("ToComplete", 950, clickable: true);
        var signs = new SceneObject("Semn");
        signs.Transform.LocalPosition = new Vector3(Px(640, 260), 0);
        // The manager takes the child index as the sign's meaning, so this order must hold. With 3
        // pieces coloured on the left, index 0 accepts 1 or 2 on the right.
        var faces = new[] { '>', '<', '=' }.Select(c => ArtObjects.Picture("Sign" + c, ArtKit.Glyph(c, 150, Palette.Cherry), signs)).ToArray();
        var semn = signs.AddComponent(new ObjectSequence { children = faces });

        var check = ArtObjects.IconButton("Check", ArtKind.CheckButton, 110, null, Px(640, 470), 5);
        check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        Instruction("Colorează bucăți din figura goală, ca semnul să fie adevărat, apoi apasă pe bifă.");

        // Added after the shelves because allForm is gathered from the forms already attached to
        // the copies. It includes the pieces of hidden shapes, so clicks are wired once for all
        // questions.
        new SceneObject("SCRIPT").AddComponent(new FormCompareFractionGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            completedForm = given, toCompleteForm = copy, semn = semn, checkButton = check,
            allForm = copy.children.SelectMany(c => c.GetComponent<FormCompareFractionForm>()!.formPiece).ToArray(),
            confetiFX = ArcadeEffects.Burst("Confetti", new SceneObject("Effects"), Palette.Sun, 30, 6, 0.35f, ArtKit.Sprite(ArtKind.Star, 40), 1f, OverLayer),
        });
    }

    // Every shape at one place, one shown at a time, each with its fraction label below.
    private static ObjectSequence Shelf(string name, float x, bool clickable)
    {
        var shelf = new SceneObject(name);
        shelf.Transform.LocalPosition = new Vector3(Px(x, 250), 0);
        var forms = new FormCompareFractionForm[Shapes.Length];
        for (int i = 0; i < Shapes.Length; i++)
        {
            var o = new SceneObject("Shape" + i, shelf);
            var pieces = DividedShape.Build(o, Shapes[i], Palette.Ocean, clickable ? ClickLayer : "Default", clickable);
            // Offsets run downwards: with the numerator at 190 and the denominator at 280, the bar
            // at 235 is 45 pixels from each.
            forms[i] = o.AddComponent(new FormCompareFractionForm
            {
                formPiece = pieces,
                numaratorScript = Number("Numarator", o, 190),
                numitorScript = Number("Numitor", o, 280),
            });
            ArtObjects.Picture("Bar", ArtKit.Card(90, 8, Palette.Navy, radiusPx: 4), o, new Vector2(0, -U(235)), 1);
        }
        // Children and saved components share one order, so the component fetched for the shown
        // child is that child's own form.
        return shelf.AddComponent(new ObjectSequence { children = forms.Select(f => f.SceneObject).ToArray(), SavedComponents = forms });
    }

    private static FormCompareFractionNumber Number(string name, SceneObject parent, float dyPx)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, -U(dyPx), 0);
        return FractionNumberObjects.Build(o, 70, Palette.Navy, "Default", 2);
    }
}
