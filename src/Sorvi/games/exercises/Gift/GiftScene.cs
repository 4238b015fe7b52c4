/*
 * Builds the gift multiplication exercise: a card with the calculation on top and three clickable
 * gifts below. Number makes both the factors and the totals, as GiftTypeNumber objects that switch
 * between layouts of one to four digits. Build wires them in the order of their dependencies:
 * GiftQuestion gets the factors, GiftAnswer gets the question and the totals, and GiftGameManager
 * gets both. The manager and GiftAnswer share one array of answers, which GiftAnswer shuffles in
 * place, so a position in it doesn't tell which gift is meant.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Gift;

/// <summary>
/// Gifts of toys: a multiplication of two factors from 2 to 9; three gifts carry totals, one of them right
/// (the wrong ones swap one factor for another value of 2..10). Five questions, three hearts.
/// </summary>
public static class GiftScene
{
    private static readonly ArtKind[] Toys = { ArtKind.Ball, ArtKind.Kite, ArtKind.Bear, ArtKind.Rocket, ArtKind.Train, ArtKind.Bicycle };
    private static readonly Color[] GiftColours = { Palette.Cherry, Palette.Ocean, Palette.Grape, Palette.Leaf, Palette.Orange, Palette.Pink };

    [GameScene("cap3game4")]
    public static void Build()
    {
        Camera();
        Backdrop(3);
        var life = Hearts(3);
        CloseButton();

        // The calculation on a card: a toy, first factor × second factor = ?, and this question's gift.
        ArtObjects.Picture("QuestionCard", ArtKit.Card(820, 210, Color.White), null, Px(640, 205), -10);
        var toyHolder = new SceneObject("Toys");
        // The toys are stacked on one point and picked by child index. GiftAnswer takes an array
        // of such sequences, and here it holds just this one.
        var toys = toyHolder.AddComponent(new ObjectSequence
        {
            children = Toys.Select((k, i) => ArtObjects.Picture("Toy" + i, k, 130, toyHolder, Px(335, 200), 1)).ToArray(),
        });
        // GiftQuestion shuffles this array, so the factor drawn from numberSet can appear on
        // either side of the sign.
        var terms = new[] { Number("Term0", null, 520, 200, Palette.Navy), Number("Term1", null, 700, 200, Palette.Navy) };
        ArtObjects.Picture("Times", ArtKit.Glyph('×', 70, Palette.Cherry), null, Px(610, 200), 1);
        ArtObjects.Picture("Equals", ArtKit.Glyph('=', 70, Palette.Navy), null, Px(790, 200), 1);
        ArtObjects.Picture("Ask", ArtKit.Glyph('?', 70, Palette.Orange), null, Px(850, 200), 1);
        var giftHolder = new SceneObject("Gifts");
        var gifts = giftHolder.AddComponent(new ObjectSequence
        {
            children = GiftColours.Select((c, i) => ArtObjects.Picture("Gift" + i, ArtKind.Gift, 130, giftHolder, Px(960, 200), 1, c)).ToArray(),
        });

        // Three gifts to choose from, each with a tag holding its total.
        var answers = new GiftTypeNumber[3];
        // Slots are centred at x = 360, 640 and 920; with gifts 210 px wide this leaves 70 px
        // between neighbours.
        for (int i = 0; i < answers.Length; i++)
        {
            var slot = new SceneObject("Answer" + i);
            slot.Transform.Position = new Vector3(Px(360 + i * 280, 455), 0);
            // The index i * 2 + 1 gives 1, 3 and 5, so the three gifts get different colours from
            // a list of six.
            var box = ArtObjects.Picture("Box", ArtKind.Gift, 210, slot, Vector2.Zero, 0, GiftColours[(i * 2 + 1) % GiftColours.Length]);
            box.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            var tag = ArtObjects.Picture("Tag", ArtKit.Card(150, 84, Color.White), slot, new Vector2(0, -U(30)), 2);
            tag.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            answers[i] = Number("Total", slot, 0, 0, Palette.Navy, -U(34), ClickLayer);
            // The collider goes on the number's own object, not on the box, because
            // GiftGameManager listens on the object of each GiftTypeNumber. Its size is that of
            // the gift picture.
            answers[i].SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(U(210), U(210));
            answers[i].starPos = slot.Transform;
        }
        var stars = KeypadParts.Stars("Stars", 640, 340, 80);
        Instruction("Înmulțește numerele și apasă pe cadoul cu rezultatul corect.");

        var script = new SceneObject("SCRIPT");
        // The right total is at most 9 × 9 = 81 and a wrong one at most 10 × 9 = 90. The extra 10
        // lies outside numberSet, so it is never the right first factor and always stays available
        // as a wrong one.
        var question = script.AddComponent(new GiftQuestion
        {
            terms = terms, numberSet = new[] { 2, 3, 4, 5, 6, 7, 8, 9 }, minRange = 2, maxRange = 9, badNumberToAdd = 10,
        });
        var answerSet = script.AddComponent(new GiftAnswer { question = question, answers = answers, toys = new[] { toys } });
        script.AddComponent(new GiftGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 5,
            toy = toys, gift = gifts, question = question, answers = answerSet, answersNumber = answers, stars = stars,
        });
    }

    /// <summary>A number of one to four digits centred on a point: one layout per digit count.</summary>
    private static GiftTypeNumber Number(string name, SceneObject? parent, float x, float y, Color ink, float dy = 0, string layer = "Default")
    {
        var o = new SceneObject(name, parent);
        // Without a parent, x and y place the number on the screen; with one they are ignored and
        // only dy shifts it from the parent's centre.
        o.Transform.LocalPosition = new Vector3(parent is null ? Px(x, y) : new Vector2(0, dy), 0);
        var layouts = new SceneObject[4];
        for (int count = 1; count <= 4; count++)
        {
            var layout = new SceneObject("Digits" + count, o);
            float step = U(40);
            var digits = Enumerable.Range(0, count)
                .Select(d => DigitSequence("Digit" + d, layout, new Vector2((d - (count - 1) / 2f) * step, 0), 64, ink, 4, layer)).ToArray();
            layout.AddComponent(new GiftNumber { numbers = digits });
            // GiftTypeNumber picks a layout by digit count minus one, so the layout of count
            // digits must be child count − 1: 56 uses child 1.
            layouts[count - 1] = layout;
        }
        var sequence = o.AddComponent(new ObjectSequence { children = layouts });
        return o.AddComponent(new GiftTypeNumber { layouts = sequence });
    }
}
