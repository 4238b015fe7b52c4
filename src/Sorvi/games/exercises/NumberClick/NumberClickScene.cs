/*
 * Builds the scene of the smallest-and-largest game and hands its parts to one NumberClickGame.
 * Six suns and two clouds each get a number display of three digit slots; the clouds stand in the
 * order smallest, largest. A hover frame and a table of number widths by digit count let one frame
 * fit numbers of different lengths. The component is added last because its fields refer to
 * objects built before it.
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

namespace Sorvi.Games.Exercises.NumberClick;

/// <summary>
/// Six close numbers up to 999 on suns: the smallest goes into the first cloud, the largest into the second.
/// Five rounds, three hearts.
/// </summary>
public static class NumberClickScene
{
    /// <summary>
    /// Digit size and the distance between digit centres, in pixels. Suns, clouds and the width
    /// table all use the pair, so the frame keeps fitting when either value changes.
    /// </summary>
    private const int DigitPx = 56;
    private const float StepPx = 38;

    [GameScene("cap1game2")]
    public static void Build()
    {
        Camera();
        Backdrop(1);
        var life = Hearts(3);
        CloseButton();

        var suns = new ObjectSequenceNumberDisplay[6];
        // Three columns by two rows: sun 4 is column 1, row 1, so it stands at (480, 430).
        for (int i = 0; i < suns.Length; i++)
        {
            var o = new SceneObject("Sun" + i);
            o.Transform.Position = new Vector3(Px(230 + i % 3 * 250, 215 + i / 3 * 215), 0);
            ArtObjects.Picture("Face", ArtKind.Sun, 190, o, Vector2.Zero, 0).GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            ArtObjects.Picture("Plate", ArtKit.Card(150, 80, Color.White), o, new Vector2(0, -U(3)), 1).GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            o.AddComponent<BoxCollider2D>();
            // The slots stand at -38, 0 and +38 pixels around the sun's centre, hundreds to units.
            var digits = Enumerable.Range(0, 3).Select(d => DigitSequence("Digit" + d, o, new Vector2(U(StepPx) * (d - 1), 0), DigitPx, Palette.Navy, 3, ClickLayer)).ToArray();
            suns[i] = o.AddComponent(new ObjectSequenceNumberDisplay { numbers = digits });
        }

        // Index 0 is the smallest and 1 the largest; words, clouds and answers share this order.
        string[] words = { "Cel mai mic", "Cel mai mare" };
        var clouds = new SpriteRenderer[2];
        var answers = new ObjectSequenceNumberDisplay[2];
        for (int k = 0; k < 2; k++)
        {
            var cloud = ArtObjects.Picture("Cloud" + k, ArtKind.Cloud, 250, null, Px(1060, 235 + k * 215), 0);
            clouds[k] = cloud.GetComponent<SpriteRenderer>()!;
            ArtObjects.Label("Word" + k, words[k], MinTextPx, null, Px(1060, 140 + k * 215), Palette.Navy, bold: true);
            answers[k] = NumberDisplay("Number", cloud, new Vector2(U(StepPx), -U(6)), 3, DigitPx, StepPx, Palette.Cherry, 3);
        }

        // The hover frame: a rounded ring, 9-sliced to the number's size.
        var frame = new SceneObject("Border");
        // Slicing keeps the rounded corners unstretched while the middle takes the number's width.
        // The frame starts hidden, as nothing is hovered yet.
        var sliced = frame.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = ArtKit.Sprite(ArtKind.SlotMarker, 96);
        sliced.Border = SliceBorder.All(40);
        sliced.SortingLayerName = OverLayer;
        frame.SetActive(false);

        float unit = U(StepPx);
        // Entry k describes a number of k + 1 digits. Short numbers keep to the right-hand slots,
        // so their centre shifts right: one digit is 38 pixels off and 56 wide, two are 19 off and
        // 94 wide, three are centred and 132 wide.
        var offsets = new[]
        {
            new ColliderOffset(unit, U(DigitPx)),
            new ColliderOffset(unit / 2, U(DigitPx) + unit),
            new ColliderOffset(0, U(DigitPx) + 2 * unit),
        };
        var stars = KeypadParts.Stars("Stars", 480, 95, 110);
        Instruction("Apasă întâi pe cel mai mic număr, apoi pe cel mai mare.");

        new SceneObject("SCRIPT").AddComponent(new NumberClickGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 5,
            stars = stars, sunNumbers = suns, cloudNumbers = answers, clouds = clouds, border = sliced,
            numberColliderOffsets = offsets,
            // The picked number counts up so quickly that it reads as shown at once.
            animationDuration = 0.3f,
        });
    }
}
