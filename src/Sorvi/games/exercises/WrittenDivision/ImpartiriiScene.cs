/*
 * Builds the written division screen: two layouts, a keypad, the stars and the manager that plays
 * them. Layout creates hidden source digits that hold the drawn values, visible digits that show
 * them, and quotient slots with their markers, then links them through one ImpartiriiQuestion and
 * one ImpartiriiLevels. Both share the same slot objects, so what the question computes is what
 * the manager reads. Slot and marker arrays run tens first, while the question's result array runs
 * units first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.WrittenDivision;

/// <summary>
/// Written division: a two-digit number (tens 1 to 9) divided exactly by 2 to 5 on one layout and by 6 to 9 on
/// the other, the quotient typed on the keypad; six divisions, three hearts.
/// </summary>
public static class ImpartiriiScene
{
    private const int Cell = WrittenCalc.CellPx, Step = WrittenCalc.StepPx;

    [GameScene("cap4game3")]
    public static void Build()
    {
        Camera();
        Backdrop(4);
        var life = Hearts(3);
        CloseButton();

        // The divisor ranges keep quotients within two digits: 10:5 = 2 to 98:2 = 49 on the first
        // layout, 12:6 = 2 to 96:6 = 16 on the second.
        var layouts = new[]
        {
            Layout("Layout0", (2, 5), Palette.CardLight, ArtKind.Rabbit),
            Layout("Layout1", (6, 9), Palette.Cream, ArtKind.Bear),
        };
        var stars = KeypadParts.Stars("Stars", 430, 510);
        var keypad = Keypad(1040, 200);
        Instruction("Împarte și scrie câtul cu tastele. Când ai scris toate cifrele, apasă pe bifă.");

        // levelObjects and levels come from the same array, so one index picks a layout's root and
        // its data.
        new SceneObject("SCRIPT").AddComponent(new ImpartiriiGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            levelObjects = layouts.Select(l => l.root).ToArray(), levels = layouts.Select(l => l.level).ToArray(),
            keypad = keypad, stars = stars,
        });
    }

    private static (SceneObject root, ImpartiriiLevels level) Layout(string name, (int min, int max) divisor, Color card, ArtKind animal)
    {
        var root = new SceneObject(name);
        ArtObjects.Picture("Card", ArtKit.Card(560, 400, card), root, Px(430, 300), -20);
        ArtObjects.Picture("Animal", animal, 130, root, Px(110, 470), 2);
        var sources = new SceneObject("Sources", root);
        // A source has no picture sequence, so setting its number only stores the value.
        ImpartiriiNumber Source(string n, int min, int max)
            => new SceneObject(n, sources).AddComponent(new ImpartiriiNumber { minNumber = min, maxNumber = max });
        // Tens start at 1 so that the dividend has two digits. Ten consecutive units always
        // include a multiple of a divisor up to 9, so each draw can succeed.
        var term1 = new[] { Source("Tens", 1, 9), Source("Units", 0, 9) };
        var term2 = Source("Divisor", divisor.min, divisor.max);

        var dividend = new[] { Digit(root, "Dividend0", 240, 200, Palette.Cream, Palette.Navy), Digit(root, "Dividend1", 240 + Step, 200, Palette.Cream, Palette.Navy) };
        var div = Digit(root, "Divisor", 480, 200, Palette.Cream, Palette.Navy);
        ArtObjects.Picture("Upright", Bar(12, 200), root, Px(418, 250), -5);
        ArtObjects.Picture("Rule", WrittenCalc.RuleLine(240), root, Px(660, 250), -5);
        // The quotient under the divisor, written tens then units; the result slots are units first.
        // Drawn white: the game tints a typed digit neutral, then right or wrong when checked.
        var quotientTens = Digit(root, "Quotient1", 480, 310, Palette.Mint, Color.White);
        var quotientUnits = Digit(root, "Quotient0", 480 + Step, 310, Palette.Mint, Color.White);
        var answers = new[] { quotientTens, quotientUnits };
        // Built from answers in order, so a slot's index is also its marker's index. ToArray makes
        // each marker once.
        var hovers = answers.Select(a => Marker(root, "Hover", ArtKind.SlotMarker, a)).ToArray();
        var bad = answers.Select(a => Marker(root, "Bad", ArtKind.SlotMarkerWrong, a)).ToArray();

        var question = root.AddComponent(new ImpartiriiQuestion
        {
            termen1Raspuns = term1, termen2Raspuns = new[] { term2 },
            termen1Intrebare = dividend, termen2Intrebare = new[] { div },
            termen3 = new[] { quotientUnits, quotientTens },
            badHovers = bad, hovers = hovers, numberLenght = 2,
        });
        // Hidden until PutQuestion switches the chosen layout on.
        root.SetActive(false);
        return (root, new ImpartiriiLevels
        {
            questionNumbersTerm1 = term1, questionNumbersTerm2 = term2, question = question,
            asnwers = answers, badHovers = bad, hovers = hovers,
        });
    }

    private static ImpartiriiNumber Digit(SceneObject root, string name, float x, float y, Color cell, Color ink)
    {
        ArtObjects.Picture(name + "Cell", ArtKit.DigitCell("", Cell, cell: cell), root, Px(x, y), -10);
        var seq = DigitSequence(name, root, Px(x, y), 66, ink, 1);
        // The number component sits on the sequence's own object, so hiding a slot hides its digit
        // but leaves the cell, a separate picture, in view.
        return seq.SceneObject.AddComponent(new ImpartiriiNumber { number = seq });
    }

    private static SceneObject Marker(SceneObject root, string name, ArtKind kind, ImpartiriiNumber slot)
    {
        var at = slot.SceneObject.Transform.LocalPosition;
        // Parented to the layout, not the slot, because the cursor has to show while the slot's
        // digit is still hidden.
        var o = ArtObjects.Picture(name + slot.SceneObject.Name, kind, Cell + 20, root, new Vector2(at.X, at.Y), 4);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        o.SetActive(false);
        return o;
    }

    private static Sprite Bar(int widthPx, int heightPx)
    {
        var c = new ShapeCanvas(widthPx, heightPx);
        // The shape is inset by 2 at the sides and 1 at top and bottom: a 12 by 200 canvas holds a
        // bar of 8 by 198.
        c.FillRoundedRect(2, 1, widthPx - 4, heightPx - 2, 4, Palette.Navy);
        return c.ToSprite(ArtKit.PixelsPerUnit, name: "upright-bar");
    }
}
