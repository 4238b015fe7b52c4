/*
 * Builds the Roman numeral game: one stack of numerals on a card and four buttons, each with its
 * own stack of ordinary numbers. In both kinds of stack child k stands for k + 1, which is how
 * RomanNumberGameManager compares the shown numeral with a clicked button. The manager picks the
 * children to show; the scene only draws them beforehand.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.RomanNumber;

/// <summary>
/// Roman numerals from I to L: the numeral on a card, four buttons with ordinary numbers, one of them right.
/// Six numerals, none repeated, three hearts.
/// </summary>
public static class RomanNumberScene
{
    /// <summary>
    /// Sets the length of the numeral stack and of each button's stack, which must match. It has to
    /// exceed the number of buttons, because the manager redraws until every button has a different
    /// value other than the asked one.
    /// </summary>
    public const int Largest = 50;

    [GameScene("cap1game5")]
    public static void Build()
    {
        Camera();
        Backdrop(1);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("NumeralCard", ArtKit.Card(460, 200, Color.White), null, Px(640, 205), -10);
        var holder = new SceneObject("RomanNumbers");
        // The numerals lie on the same spot, since the sequence shows one at a time.
        var numerals = new SceneObject[Largest];
        for (int k = 0; k < Largest; k++)
            numerals[k] = ArtObjects.Label("Numeral" + (k + 1), ToRoman(k + 1), 110, holder, Px(640, 200), Palette.Cherry, bold: true, order: 2).SceneObject;
        var roman = holder.AddComponent(new ObjectSequence { children = numerals });

        var buttons = new ButtonNumber[4];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres at 310, 530, 750 and 970 put the row symmetrically under the card at 640.
            var o = ArtObjects.Picture("Button" + i, ArtKit.Tile("", 170, Palette.Ocean, Color.White), null, Px(310 + i * 220, 460), 0);
            o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(U(170), U(170));
            var values = new SceneObject("Values", o);
            var faces = new SceneObject[Largest];
            for (int k = 0; k < Largest; k++) faces[k] = Value(values, k + 1);
            // ButtonNumber sits on the object with the collider, because the manager listens for
            // clicks on that component's own object.
            buttons[i] = o.AddComponent(new ButtonNumber { number = values.AddComponent(new ObjectSequence { children = faces }) });
        }
        Instruction("Ce număr este scris cu cifre romane? Apasă pe butonul cu același număr.");

        new SceneObject("SCRIPT").AddComponent(new RomanNumberGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            romanNumbers = roman, buttonsNumber = buttons,
        });
    }

    // A button's value in the product's digit glyphs, as every other game writes its numbers.
    private static SceneObject Value(SceneObject parent, int n)
    {
        const int glyphPx = 84;
        const float stepPx = 58;
        string text = n.ToString(CultureInfo.InvariantCulture);
        var face = new SceneObject(text, parent);
        for (int i = 0; i < text.Length; i++)
        {
            // Centres the digits on the button: the two digits of 27 stand at -29 and +29 pixels,
            // a single digit at 0.
            var glyph = ArtObjects.Picture("Digit" + i, ArtKit.Glyph(text[i], glyphPx, Color.White), face,
                new Vector2(U((i - (text.Length - 1) / 2f) * stepPx), U(6)), 2);
            glyph.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        }
        return face;
    }

    /// <summary>The Roman numeral of 1..3999.</summary>
    public static string ToRoman(int n)
    {
        (int value, string text)[] steps = { (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I") };
        var s = new System.Text.StringBuilder();
        // Takes the largest step that still fits, again and again: 49 gives XL, leaving 9, then
        // IX, so XLIX. The steps must stay in descending order with the pairs such as IX among
        // them, or 9 would come out as VIIII. Zero or less gives an empty text.
        foreach (var (value, text) in steps)
            while (n >= value) { s.Append(text); n -= value; }
        return s.ToString();
    }
}
