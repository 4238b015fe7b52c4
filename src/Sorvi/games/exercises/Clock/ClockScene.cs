/*
 * Builds the clock game's scene in one call: a digital time on a card at the left, a wall clock at
 * the right and the objects that run them. The digits, the hand component and the press area are
 * made first, because the ClockTimeGameManager added at the end is handed them. In play the
 * manager draws a time into the digits, passes presses on the area to ClockTimeWallClock and
 * compares the two when the check button is clicked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Clock;

/// <summary>The clock game: a time up to 23:55 in five-minute steps, set on the wall clock; six times, three hearts.</summary>
public static class ClockScene
{
    private const int ClockPx = 440;

    [GameScene("cap8game4")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();

        // The digital time on a card: H H : M M (a leading hour zero is hidden).
        ArtObjects.Picture("Card", ArtKit.Card(470, 300, Color.White), null, Px(330, 290), -20);
        ArtObjects.Label("Ask", "Potrivește ceasul la ora:", MinTextPx, null, Px(330, 180), Palette.Navy, bold: true);
        ArtObjects.Picture("Screen", ArtKit.Card(380, 150, Palette.Navy), null, Px(330, 300), -10);
        // The order matters: the manager reads the hour as ten times entry 0 plus entry 1, and the
        // entries after them as the minutes.
        var digits = new ClockTimeNumber[4];
        // The inner digits stand 54 px either side of the colon at x 330, the outer ones 68 px
        // further out.
        float[] xs = { 208, 276, 384, 452 };
        for (int i = 0; i < 4; i++)
        {
            var seq = DigitSequence("Digit" + i, null, Px(xs[i], 300), 110, Palette.Sun, 1);
            digits[i] = seq.SceneObject.AddComponent(new ClockTimeNumber
            {
                numberSequence = seq,
                numbers = i switch { 0 => new[] { 0, 1, 2 }, 1 => Enumerable.Range(0, 10).ToArray(), 2 => Enumerable.Range(0, 6).ToArray(), _ => new[] { 0, 5 } },
                // After a 2 in the hour tens, the hour units stop at 3 (up to 23).
                numberWithRestriction = i == 1 ? new[] { 0, 1, 2, 3 } : i == 2 ? Enumerable.Range(0, 6).ToArray() : Array.Empty<int>(),
                canBeSkip = i == 0,
            });
        }
        ArtObjects.Picture("Colon", ArtKit.Glyph(':', 100, Palette.Sun), null, Px(330, 296), 1);
        var check = ArtObjects.IconButton("CheckButton", ArtKind.CheckButton, 110, null, Px(330, 470), 2);
        check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;

        // The wall clock: face, hour hand (0 degrees at 12), minute hand (90 degrees at 12) over it.
        var centre = Px(900, 320);
        ArtObjects.Picture("ClockFace", ArtKind.ClockFace, ClockPx, null, centre, 0);
        var hour = ArtObjects.Picture("HourHand", ArtKind.ClockHourHand, ClockPx, null, centre, 1);
        var minuteHand = new SceneObject("MinuteHand");
        minuteHand.Transform.Position = new Vector3(centre, 0);
        minuteHand.Transform.Rotation = ClockTimeWallClock.Twelve;
        var minuteArt = ArtObjects.Picture("MinuteArt", ArtKind.ClockMinuteHand, ClockPx, minuteHand, Vector2.Zero, 2);
        // Cancels the parent's 90 degrees, so the picture stands unturned while the hand's own
        // angle reads 90 at twelve.
        minuteArt.Transform.LocalRotation = -ClockTimeWallClock.Twelve;
        // The component sits on the minute hand because it reads and turns its own Transform.
        // GrabAt takes the hour hand only within 1.1 times hourReach of the centre.
        var wall = minuteHand.AddComponent(new ClockTimeWallClock
        {
            acOra = hour.Transform, acMinut = minuteHand.Transform, hourReach = U(ClockPx * ClockArt.HourHandLength / 100f),
        });
        // One circle of 220 px radius covers the face, so the hands need no colliders: GrabAt
        // picks the hand from the press's angle and distance.
        var grab = new SceneObject("ClockArea");
        grab.Transform.Position = new Vector3(centre, 0);
        grab.AddComponent<CircleCollider2D>().Radius = U(ClockPx / 2f);

        Instruction("Trage minutarul și orarul până când ceasul arată ora scrisă, apoi apasă pe bifă.");
        new SceneObject("SCRIPT").AddComponent(new ClockTimeGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            checkButton = check, acMinut = wall, acMinutCollider = grab, digitalNumbers = digits,
        });
    }
}
