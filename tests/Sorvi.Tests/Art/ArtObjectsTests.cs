/*
 * Checks the art once it is placed in a scene: buttons under a pointer, clocks as turned hands,
 * and the gallery as pages moved by keys. Input set on the headless host takes effect when the
 * host is stepped, so each change is followed by a step before anything is read. The button and
 * clock tests build their own camera, while the gallery test loads a whole scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Scenes;
using Sorvi.Visual.Art;
using Sorvi.Visual.Art.Gallery;

namespace Sorvi.Tests.Art;

public class ArtObjectsTests
{
    private static HeadlessHost HostWithCamera()
    {
        var host = new HeadlessHost();
        // The tag marks this as the main camera, which is needed to turn world positions into the
        // screen positions the pointer uses.
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        return host;
    }

    [Fact]
    public void A_button_shows_hover_and_pressed_looks_under_the_pointer_and_its_label_rides_the_face()
    {
        var host = HostWithCamera();
        var button = ArtObjects.Button("Play", "Joacă", 200, 72, Palette.Leaf, position: new Vector2(2, 0));
        var looks = button.GetComponent<ButtonLooks>()!;
        var sr = button.GetComponent<SpriteRenderer>()!;
        var label = button.Transform.Find("Label")!;
        // The label's place is kept before any input, so that its drop while pressed and its exact
        // return can both be measured against it.
        var rest = label.LocalPosition;
        host.Step();
        Assert.Same(looks.Normal, sr.Sprite);

        host.Input.MoveTo(host.WorldToScreen(new Vector2(2, 0)));
        host.Step();
        Assert.Equal(ButtonLook.Hover, looks.Current);
        Assert.Same(looks.Hover, sr.Sprite);

        host.Input.Press();
        host.Step();
        Assert.Same(looks.Pressed, sr.Sprite);
        Assert.True(label.LocalPosition.Y < rest.Y);

        // The release and the move off the button fall into one step, so the button must go
        // straight from pressed to normal without staying on hover.
        host.Input.Release().MoveTo(5, 5);
        host.Step();
        Assert.Same(looks.Normal, sr.Sprite);
        Assert.Equal(rest, label.LocalPosition);
        Assert.Equal("Joacă", label.SceneObject.GetComponent<TextRenderer>()!.Text);
    }

    /// <summary>
    /// A zero for the hour hand means that it is not checked; at 6:30 it stands between two hours.
    /// A zero for the minute hand means that it must point straight up, and -1 straight down.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3f, 0f)]
    [InlineData(9, 0, -3f, 0f)]
    [InlineData(6, 30, 0f, -1f)]
    public void Clock_hands_turn_clockwise_to_the_time(int hour, int minute, float hourTipX, float minuteTipY)
    {
        var host = HostWithCamera();
        var clock = ArtObjects.Clock("Clock", 216, hour: hour, minute: minute);
        host.Step();
        // a hand drawn pointing up: its world "up" direction is where it points
        var hourUp = clock.Transform.Find("HourHand")!.Up;
        var minuteUp = clock.Transform.Find("MinuteHand")!.Up;
        if (hourTipX != 0) Assert.Equal(MathF.Sign(hourTipX), MathF.Sign(hourUp.X));
        if (hourTipX != 0) Assert.True(MathF.Abs(hourUp.Y) < 0.01f);
        if (minuteTipY != 0) Assert.True(minuteUp.Y < -0.99f);
        else Assert.True(minuteUp.Y > 0.99f);
        // The new time must show at once, since the host is not stepped before the hand is read.
        ArtObjects.SetClock(clock, 12, 15);
        Assert.True(clock.Transform.Find("MinuteHand")!.Up.X > 0.99f);
    }

    [Fact]
    public void The_gallery_scene_pages_through_every_sprite_and_stops_at_both_ends()
    {
        var host = new HeadlessHost();
        ArtGalleryScene.Register();
        host.LoadScene(ArtGalleryScene.Name);
        host.Step();
        var gallery = SceneObject.FindObjectOfType<ArtGallery>()!;
        Assert.True(gallery.PageCount >= 8 + IntroPictures.All.Count() / 6);
        Assert.Equal(0, gallery.PageIndex);

        // Going left on the first page must stay there instead of wrapping to the last.
        host.Input.KeyDown(Key.Left); host.Step(); host.Input.KeyUp(Key.Left); host.Step();
        Assert.Equal(0, gallery.PageIndex);

        var shown = new HashSet<string>();
        for (int i = 0; i < gallery.PageCount; i++)
        {
            // Only direct children of the object named Page count as pictures, and its background
            // panel is left out, so the number can be matched with the page's items.
            var pictures = SceneObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.SceneObject.Transform.Parent?.SceneObject.Name == "Page" && r.SceneObject.Name != "Panel").ToList();
            Assert.Equal(gallery.CurrentPage.Items.Count, pictures.Count);
            Assert.All(pictures, r => Assert.NotNull(r.Sprite));
            foreach (var r in pictures) shown.Add(r.Sprite!.Name);
            // The key is released and stepped before the next press, so that each round is a fresh
            // stroke and turns one page. The last round presses Right on the last page, which must
            // not move on.
            host.Input.KeyDown(Key.Right); host.Step(); host.Input.KeyUp(Key.Right); host.Step();
        }
        Assert.Equal(gallery.PageCount - 1, gallery.PageIndex);
        // Sprites carry the name of their kind, so a kind that is missing from the gallery shows
        // up here.
        foreach (var kind in Enum.GetValues<ArtKind>()) Assert.Contains(kind.ToString(), shown);
    }
}
