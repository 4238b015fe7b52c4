/*
 * Builds the star division scene in code and wires it to its game component. Local helpers append
 * each bracket, sign and number to the equation in reading order, filling the lists that
 * EquationRow and StarsDivisionCalcGame later index. Everything in the line starts at the same
 * point and is spread out only when the game calls Arrange. The game component is created last, as
 * it takes references to the hearts, keypad, stars, signs and row.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MathUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.StarsDivision;

/// <summary>
/// Dividing a sum or a difference, one number hidden behind a star on each side of the equation; six equations of
/// the twenty, three hearts.
/// </summary>
public static class StarsDivisionScene
{
    /// <summary>
    /// Sizes are in pixels until U or Px converts them. With seven two-digit numbers, two of them
    /// hidden, the line takes 1160: 208 for stars, 440 for digits, 288 for brackets and signs and
    /// 224 for gaps, which fits the 1230 card.
    /// </summary>
    private const float Y = 230, StarW = 104, DigitW = 44, SignW = 40, ParenW = 24, GapW = 16;

    [GameScene("cap4game2")]
    public static void Build()
    {
        Camera();
        Backdrop(4);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("Card", ArtKit.Card(1230, 210, Color.White), null, Px(640, Y), -20);
        // ( n s n ) : n = n : n s n : n, laid out evenly by the row once the numbers are known
        var line = new SceneObject("Equation");
        var calcStars = new List<DivisionCalcStar>();
        var signs = new List<ObjectSequence>();
        var items = new List<SceneObject>();
        var widths = new List<float>();
        // Both lists grow together because EquationRow reads widths by the index of the item.
        void Add(SceneObject o, float w) { items.Add(o); widths.Add(U(w)); }
        void Glyph(char c, float w) => Add(ArtObjects.Picture("Glyph" + c, ArtKit.Glyph(c, 60, Palette.Navy), line, Px(640, Y)), w);
        // The 0 is not used for layout: EquationRow asks the star itself for its width, which
        // changes with each question.
        void Number() { var star = Star("Star" + calcStars.Count, line); calcStars.Add(star); Add(star.SceneObject, 0); }
        void Sign() { var sign = SignSequence("Sign" + signs.Count, line); signs.Add(sign); Add(sign.SceneObject, SignW); }
        // The order of these calls fixes the indexes the game relies on: numbers 0 to 2 before the
        // equals sign and 3 to 6 after it, with five signs from left to right.
        Glyph('(', ParenW); Number(); Sign(); Number(); Glyph(')', ParenW); Sign(); Number();
        Glyph('=', SignW); Number(); Sign(); Number(); Sign(); Number(); Sign(); Number();
        var row = line.AddComponent(new EquationRow { items = items.ToArray(), widths = widths.ToArray(), gap = U(GapW), centreX = Px(640, Y).X });

        var buttons = DigitButtons(590, 470, 84, 12);
        var eraser = ArtObjects.IconButton("Eraser", ArtKind.EraserButton, 90, null, Px(1160, 466));
        eraser.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var keys = new SceneObject("Keys").AddComponent(new MathKeyboard { numberKeys = buttons.Select(b => b.SceneObject).ToArray(), DeleteKey = eraser });
        var stars = KeypadParts.Stars("Stars", 640, 360, 120);
        Instruction("Apasă pe o stea și scrie cu tastele numărul care se ascunde sub ea.");

        new SceneObject("SCRIPT").AddComponent(new StarsDivisionCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFXClip = Sound("click"), toAsk = 6,
            keypad = keys, calcStars = calcStars.ToArray(), signs = signs.ToArray(), stars = stars, row = row,
        });
    }

    private static DivisionCalcStar Star(string name, SceneObject parent)
    {
        var o = ArtObjects.Picture(name, ArtKind.Star, 120, parent, Px(640, Y), 1);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        // Narrower than the 120 picture. The closest two numbers can stand is 116 between centres,
        // for single digits around one sign, so boxes 104 wide do not overlap.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(StarW), U(120));
        var digits = new SceneObject("Number", o);
        // Half a digit's width, 22 each way, puts the two digits 44 apart. The star gets the same
        // offset, since it moves the digits back to these places on every reset.
        float offset = U(DigitW / 2);
        var slots = new[] { -offset, offset }.Select((dx, i) =>
        {
            var d = DigitSequence("Digit" + i, digits, new Vector2(dx, 0), 60, Palette.Navy, 2, ClickLayer);
            return d;
        }).ToArray();
        var display = digits.AddComponent(new ObjectSequenceNumberDisplay { numbers = slots });
        var hover = ArtObjects.Picture("Hover", ArtKind.SlotMarker, 64, o, Vector2.Zero, 4);
        hover.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        hover.SetActive(false);
        return o.AddComponent(new DivisionCalcStar { hover = hover, numberSequence = display, digitOffset = offset, starWidth = U(StarW), digitWidth = U(DigitW) });
    }

    /// <summary>A sign as large as the digits beside it: the two dots of ":" are drawn bigger to weigh the same.</summary>
    private static ObjectSequence SignSequence(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(Px(640, Y), 0);
        // The order must match the child indexes in SetSigns: 0 for "+", 1 for "-", 2 for ":". The
        // hyphen is only the key; a true minus sign is drawn for it.
        var faces = "+-:".Select(c => ArtObjects.Picture(c.ToString(), ArtKit.Glyph(c == '-' ? '−' : c, c == ':' ? 96 : 60, Palette.Cherry), o,
            Vector2.Zero, 1)).ToArray();
        return o.AddComponent(new ObjectSequence { children = faces });
    }
}
