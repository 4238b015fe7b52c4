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
    private const float Y = 230, NumberW = 110, SignW = 44, ParenW = 30;

    [GameScene("cap4game2")]
    public static void Build()
    {
        Camera();
        Backdrop(4);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("Card", ArtKit.Card(1200, 210, Color.White), null, Px(640, Y), -20);
        // ( n s n ) : n = n : n s n : n
        var line = new SceneObject("Equation");
        var calcStars = new List<DivisionCalcStar>();
        var signs = new List<ObjectSequence>();
        float x = 640 - (7 * NumberW + 6 * SignW + 2 * ParenW) / 2;
        void Glyph(char c, float w) { ArtObjects.Picture("Glyph" + c, ArtKit.Glyph(c, 60, Palette.Navy), line, Px(x + w / 2, Y)); x += w; }
        void Number() { calcStars.Add(Star("Star" + calcStars.Count, line, x + NumberW / 2)); x += NumberW; }
        void Sign() { signs.Add(SignSequence("Sign" + signs.Count, line, x + SignW / 2)); x += SignW; }
        Glyph('(', ParenW); Number(); Sign(); Number(); Glyph(')', ParenW); Sign(); Number();
        Glyph('=', SignW); Number(); Sign(); Number(); Sign(); Number(); Sign(); Number();

        var buttons = DigitButtons(590, 470, 84, 12);
        var eraser = ArtObjects.IconButton("Eraser", ArtKind.EraserButton, 90, null, Px(1160, 466));
        eraser.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var keys = new SceneObject("Keys").AddComponent(new MathKeyboard { numberKeys = buttons.Select(b => b.SceneObject).ToArray(), DeleteKey = eraser });
        var stars = KeypadParts.Stars("Stars", 640, 360, 120);
        Instruction("Apasă pe o stea și scrie cu tastele numărul care se ascunde sub ea.");

        new SceneObject("SCRIPT").AddComponent(new StarsDivisionCalcGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFXClip = Sound("click"), toAsk = 6,
            keypad = keys, calcStars = calcStars.ToArray(), signs = signs.ToArray(), stars = stars,
        });
    }

    private static DivisionCalcStar Star(string name, SceneObject parent, float x)
    {
        var o = ArtObjects.Picture(name, ArtKind.Star, 120, parent, Px(x, Y), 1);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(NumberW), U(120));
        var digits = new SceneObject("Number", o);
        float offset = U(22);
        var slots = new[] { -offset, offset }.Select((dx, i) =>
        {
            var d = DigitSequence("Digit" + i, digits, new Vector2(dx, 0), 60, Palette.Navy, 2, ClickLayer);
            return d;
        }).ToArray();
        var display = digits.AddComponent(new ObjectSequenceNumberDisplay { numbers = slots });
        var hover = ArtObjects.Picture("Hover", ArtKind.SlotMarker, 64, o, Vector2.Zero, 4);
        hover.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        hover.SetActive(false);
        return o.AddComponent(new DivisionCalcStar { hover = hover, numberSequence = display, digitOffset = offset });
    }

    private static ObjectSequence SignSequence(string name, SceneObject parent, float x)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(Px(x, Y), 0);
        var faces = "+-:".Select(c => ArtObjects.Picture(c.ToString(), ArtKit.Glyph(c == '-' ? '−' : c, 56, Palette.Cherry), o, Vector2.Zero, 1)).ToArray();
        return o.AddComponent(new ObjectSequence { children = faces });
    }
}
