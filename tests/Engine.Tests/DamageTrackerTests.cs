/*
 * Checks which screen rectangles the tracker reports for drawing again when a scene changes. Each
 * test builds a Scene, whose constructor already draws one frame, then changes something and calls
 * Frame, which steps the headless host and draws the world into the tracker. Damage is the
 * difference from the frame before, so each call to Frame also sets the baseline for the next.
 * Tests that need a set-up change therefore draw an extra frame before they measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests;

public class DamageTrackerTests
{
    public sealed class Scene
    {
        public readonly HeadlessHost Host = new();
        public readonly DamageTracker Tracker = new();
        public readonly Camera Camera;
        public readonly SpriteRenderer Sprite;
        public readonly Text Label;

        public Scene()
        {
            Camera = new SceneObject("cam").AddComponent<Camera>();
            Sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
            Sprite.Sprite = new Sprite(new RgbaImage(40, 40), name: "s");
            Sprite.Transform.Position = new Vector3(-3, 0, 0);
            Label = new SceneObject("t", UiBuilder.Canvas().SceneObject).AddComponent<Text>();
            Label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), new Vector2(200, 60));
            Label.Value = "Salut";
            // The first frame has no earlier one to compare with; drawing it here lets the tests
            // start from a settled picture.
            Frame();
        }

        /// <summary>
        /// Steps the host first so that the test's changes take effect, then draws once between
        /// Begin and End; the damage is read only after End.
        /// </summary>
        public IReadOnlyList<DamageTracker.RectI> Frame()
        {
            Host.Step();
            Tracker.Begin(1280, 720, Color.Black);
            FrameDrawer.Draw(Host.Loop.World, Tracker);
            Tracker.End();
            return Tracker.Damage;
        }
    }

    /// <summary>
    /// Right and Bottom are exclusive: a rectangle with X 0 and Right 10 holds 9.5 but not 10.
    /// </summary>
    private static bool Covers(IReadOnlyList<DamageTracker.RectI> damage, Vector2 p)
        => damage.Any(r => p.X >= r.X && p.X < r.Right && p.Y >= r.Y && p.Y < r.Bottom);

    public static TheoryData<string, Action<Scene>, bool> Changes => new()
    {
        // change, how, whether the sprite's place must be drawn again (else the label's)
        { "moved", s => s.Sprite.Transform.Position += new Vector3(0.01f, 0, 0), true },
        { "tinted", s => s.Sprite.Color = new Color(1, 1, 1, 0.99f), true },
        { "pixels", s => { s.Sprite.Sprite!.Image.SetPixel(0, 0, Color.Black); s.Sprite.Sprite.MarkChanged(); }, true },
        { "hidden", s => s.Sprite.Enabled = false, true },
        { "turned", s => s.Sprite.Transform.Rotation = 30, true },
        { "text", s => s.Label.Value = "Bună!", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_frame_has_no_damage_and_a_visible_change_damages_its_place_only(string change, Action<Scene> apply, bool atSprite)
    {
        var s = new Scene();
        Assert.Empty(s.Frame());

        apply(s);
        var damage = s.Frame();
        // Taken after the change, yet it holds for each case: the move is only 0.01 units, and a
        // hidden sprite keeps its position.
        var sprite = s.Camera.WorldToScreen(s.Sprite.Transform.Position);
        // The window's centre is (640, 360) and screen y grows downwards, so a label 300 right and
        // 200 up lies at (940, 160).
        var label = new Vector2(640 + 300, 360 - 200);
        Assert.True(Covers(damage, atSprite ? sprite : label), change);
        Assert.False(Covers(damage, atSprite ? label : sprite), change);
        Assert.True(s.Tracker.DamagedFraction < 0.2f, $"{change}: {s.Tracker.DamagedFraction}");
        // The change has been drawn once, so the same state drawn again counts as still.
        Assert.Empty(s.Frame());
    }

    [Fact]
    public void A_moving_camera_damages_what_moved_on_screen_and_a_new_size_the_whole_window()
    {
        var s = new Scene();
        var before = s.Camera.WorldToScreen(s.Sprite.Transform.Position);
        s.Camera.Transform.Position += new Vector3(0.5f, 0, 0);
        var damage = s.Frame();
        Assert.True(Covers(damage, before));
        Assert.True(Covers(damage, s.Camera.WorldToScreen(s.Sprite.Transform.Position)));
        Assert.False(Covers(damage, new Vector2(640 + 300, 360 - 200)));

        s.Tracker.Invalidate();
        Assert.Equal(new DamageTracker.RectI(0, 0, 1280, 720), Assert.Single(s.Frame()));
    }

    [Fact]
    public void A_picture_that_moves_with_the_camera_stays_unchanged_on_screen()
    {
        var s = new Scene();
        s.Sprite.Transform.SetParent(s.Camera.Transform, worldPositionStays: true);
        s.Label.Value = "Salut";
        s.Frame();
        for (int i = 1; i <= 5; i++)
        {
            // As the camera's child the sprite shifts by the same 0.37 units a step, so its world
            // position changes while its place on screen does not.
            s.Camera.Transform.Position = new Vector3(i * 0.37f, 0, -10);
            Assert.Empty(s.Frame());
        }
    }

    [Fact]
    public void What_changes_off_screen_or_outside_its_clip_damages_nothing()
    {
        var s = new Scene();
        s.Sprite.Transform.Position = new Vector3(40, 0, 0);
        // Leaving the view damages the sprite's old place; this frame uses that up, so the loop
        // sees only changes made off screen.
        s.Frame();
        for (int i = 0; i < 5; i++)
        {
            s.Sprite.Transform.LocalScale = new Vector3(1 + i * 0.01f, 1, 1);
            s.Sprite.Transform.Position += new Vector3(0.3f, 0, 0);
            Assert.Empty(s.Frame());
        }
    }

    [Fact]
    public void Many_small_changes_come_as_a_few_rectangles_that_hold_them_all()
    {
        var s = new Scene();
        var dots = new List<SpriteRenderer>();
        for (int i = 0; i < 40; i++)
        {
            var d = new SceneObject("d" + i).AddComponent<SpriteRenderer>();
            d.Sprite = new Sprite(new RgbaImage(10, 10), name: "d");
            // Eight columns 2.1 units apart, from x -8 to 6.7, and five rows 2 apart, from y -4 to
            // 4: dot 39 lands at (6.7, 4).
            d.Transform.Position = new Vector3(-8 + i % 8 * 2.1f, -4 + i / 8 * 2, 0);
            dots.Add(d);
        }
        s.Frame();
        foreach (var d in dots) d.Transform.Position += new Vector3(0.02f, 0, 0);
        var damage = s.Frame();
        // Forty separate moves must be merged to fit the limit, and merging may only widen the
        // damage: the next check wants each dot still inside it.
        Assert.InRange(damage.Count, 1, DamageTracker.MaxRects);
        Assert.All(dots, d => Assert.True(Covers(damage, s.Camera.WorldToScreen(d.Transform.Position))));
    }
}
