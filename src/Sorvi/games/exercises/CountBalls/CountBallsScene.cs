/*
 * Builds the ball counting scene and wires it to CountBallsGameManager. The loop makes, for frame
 * k, the glow and card, the mark, nine balls with their inside and outside places, and a
 * FrameController. Entry k of each array filled there belongs to the same frame, and the manager
 * relies on that. The digit buttons and the manager come last, when the arrays are complete.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.CountBalls;

/// <summary>
/// Three frames of 3 to 9 balls each; the frames are asked in turn and answered on the digit buttons.
/// Four questions, three hearts.
/// </summary>
public static class CountBallsScene
{
    /// <summary>
    /// Centres lie 390 px apart, so the 384 px wide rings of neighbouring frames stay 6 px clear of
    /// each other.
    /// </summary>
    private static readonly float[] FrameX = { 250, 640, 1030 };
    private static readonly Color[] BallColours = { Palette.Cherry, Palette.Ocean, Palette.Leaf };
    private const float FrameY = 290, BallStep = 80;

    [GameScene("cap1game1")]
    public static void Build()
    {
        Camera();
        Backdrop(1);
        var life = Hearts(3);
        CloseButton();

        var sets = new BallSet[3];
        var outside = new BallSet[3];
        var inside = new BallSet[3];
        var frames = new FrameController[3];
        var arrows = new SceneObject("MainFrame");
        var arrowFaces = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            float x = FrameX[k];
            // The glow is 356 px against the card's 330 and lies behind it, so a 13 px rim shows.
            // FrameController fades this glow, and the card stays visible while the rim pulses.
            var glow = ArtObjects.Picture("Frame" + k, ArtKit.Card(356, 356, Palette.Sun), null, Px(x, FrameY), -12);
            ArtObjects.Picture("FrameCard" + k, ArtKit.Card(330, 330, Color.White), null, Px(x, FrameY), -10);
            // The asked frame's mark: a thick bright ring around it and a big arrow above, bobbing.
            arrowFaces[k] = ArtObjects.Picture("Mark" + k, ArtKit.Ring(384, 376, 14, Palette.Orange), arrows, Px(x, FrameY - 11), 1);
            // The arrow is a child of the ring, so its place is given as the difference between
            // two screen points, not as a point itself.
            ArtObjects.Picture("Arrow" + k, ArtKind.ArrowDown, 84, arrowFaces[k], Px(x, 62) - Px(x, FrameY - 11), 2, Palette.Orange)
                .AddComponent(new Bob { Height = U(10), Period = 0.8f });

            var group = new SceneObject("Balls" + k);
            var places = new SceneObject("Inside" + k);
            var starts = new SceneObject("Outside" + k);
            var balls = new Engine.Core.Transform[9];
            var inPlaces = new Engine.Core.Transform[9];
            var outPlaces = new Engine.Core.Transform[9];
            for (int j = 0; j < 9; j++)
            {
                // Column j % 3 and row j / 3 make a 3 by 3 grid: ball 0 is at x - 80, y 240 and
                // ball 8 at x + 80, y 400. The 30 px shift down leaves room for the number above.
                var at = Px(x + (j % 3 - 1) * BallStep, FrameY + 30 + (j / 3 - 1) * BallStep);
                inPlaces[j] = Place("Place" + j, places, at);
                // Starts are above the top edge in the same column as the ball's place, so a ball
                // rolls straight down; ball 0 starts at y -60, ball 8 at -140.
                outPlaces[j] = Place("Start" + j, starts, Px(x + (j % 3 - 1) * BallStep, -60 - j * 10));
                balls[j] = ArtObjects.Picture("Ball" + j, ArtKind.Ball, 66, group, at, 2, BallColours[k]).Transform;
            }
            // The upper bound is exclusive, so 10 gives at most 9, which is the number of balls
            // made here. A larger bound would need more balls and places.
            sets[k] = group.AddComponent(new BallSet { balls = balls, minBalls = 3, maxBalls = 10 });
            inside[k] = places.AddComponent(new BallSet { balls = inPlaces });
            outside[k] = starts.AddComponent(new BallSet { balls = outPlaces });

            // FrameController.Init uses the count as the child index, so child 7 has to be the
            // digit 7.
            var number = DigitSequence("Number" + k, null, Px(x, FrameY - 125), 56, Palette.Cherry, 3);
            frames[k] = new SceneObject("FrameController" + k).AddComponent(new FrameController
            {
                ballSet = sets[k], frame = glow.GetComponent<SpriteRenderer>(), numberSequence = number,
            });
        }
        var mainFrame = arrows.AddComponent(new ObjectSequence { children = arrowFaces });

        // buttonNumber is left unset here; the manager's AttachInput calls Init, which reads it
        // from the digit sequence.
        var buttons = DigitButtons(y: 540).Select(b => b.SceneObject.AddComponent(new ButtonCountBallsGame { numberSequence = b })).ToArray();
        Instruction("Numără mingile din rama care clipește și apasă pe numărul lor.");

        new SceneObject("SCRIPT").AddComponent(new CountBallsGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 4,
            ballSets = sets, ballSetsOutside = outside, ballSetsInside = inside,
            mainFrame = mainFrame, frames = frames, numberButtons = buttons,
        });
    }

    private static Engine.Core.Transform Place(string name, SceneObject parent, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = new Vector3(at, 0);
        return o.Transform;
    }
}
