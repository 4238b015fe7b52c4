/*
 * Assembles a scene of clickable pictures and number displays. Speaker makes a picture with a
 * collider, mouse events and a LayerSoundOnClick, and returns its event source; Build passes the
 * three sources to a TapTally, so one click both sounds and counts. NumberDisplay nests ten glyph
 * objects in each digit slot and hands the slots to an ObjectSequenceNumberDisplay, which TapTally
 * finds on the same object. The components hook up to each other in their Start, after Build has
 * filled their properties.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using QorUtils.Events;
using QorUtils.Sound;
using QorUtils.Visual;
using Sorvi.Visual.Art;
using static Sorvi.Tests.Demos.DemoArt;

namespace Sorvi.Tests.Demos;

/// <summary>
/// The "FrameworkDemo" scene: a bird, a child and a star that hop when clicked and play the music (on from the start), a voice
/// and a sound effect on the three sound layers; a counter that counts by itself, one that counts the
/// taps, and a button that fades the screen out and in again.
/// </summary>
public static class FrameworkDemoScene
{
    public const string Name = "FrameworkDemo";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        // The sound manager is shared, so it is reset here, before LayerSoundOnClick.Start adds
        // this scene's clips to it; a later reset would come after those registrations.
        SoundManager.reset();
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        Camera();
        Backdrop();
        ArtObjects.Label("Title", "Atinge, ascultă și numără", 40, null, Px(640, 48), Palette.Navy, bold: true);
        ArtObjects.Label("Subtitle", "Fiecare desen are sunetul lui: muzică, voce sau efect", 22, null, Px(640, 92), Palette.NavySoft);

        Panel("SoundPanel", "Sunete pe straturi", 375, 345, 670, 440);
        // Because it loops, a second click stops the music instead of starting it over; the voice
        // and the effect restart.
        var bird = Speaker("Bird", ArtKind.Bird, 150, "Muzică", "stratul de fundal", "Sounds/background", SoundManager.BACKGROUND, Palette.Sky, loop: true, playOnStart: true);
        var child = Speaker("Child", ArtKind.Child, 375, "Voce", "stratul vocilor", "Voice/cap1", SoundManager.VOICE, Palette.Pink);
        var star = Speaker("Star", ArtKind.Star, 600, "Efect", "stratul efectelor", "Sounds/good", SoundManager.SFX, Palette.SunLight);
        ArtObjects.Label("Hint", "Atinge un desen ca să-l auzi!", 22, null, Px(375, 528), Palette.NavySoft);

        Panel("CountPanel", "Numărăm", 985, 345, 500, 440);
        ArtObjects.Label("CountCaption", "Singur:", 26, null, Px(812, 240), Palette.NavySoft, bold: true);
        var counting = NumberDisplay("Counter", 3, 1050, 240, 92);
        counting.AddComponent<CountingDisplay>();
        ArtObjects.Label("TapCaption", "Atingeri:", 26, null, Px(812, 355), Palette.NavySoft, bold: true);
        // Two digits are enough, as TapTally stops at its default Max of 99.
        var taps = NumberDisplay("TapCounter", 2, 1097, 355, 92);
        taps.AddComponent<TapTally>().Sources = new[] { bird, child, star };

        var fade = ArtObjects.Button("FadeButton", "Stinge lumina", 280, 64, Palette.Grape, null, Px(985, 482), 2);
        // FadeOnClick.Start looks for this component on its own object and leaves the button
        // without a click action if it is missing.
        fade.AddComponent<SpriteMouseEvent>();
        fade.AddComponent<FadeOnClick>();

        ArtObjects.Label("Footer", "Apasă pe butonul mov: lumina se stinge și se aprinde din nou.", 24, null, Px(640, 640), Palette.Navy);
    }

    private static SpriteMouseEvent Speaker(string name, ArtKind kind, float x, string caption, string layerText,
        string resource, string layer, Color glowColor, bool loop = false, bool playOnStart = false)
    {
        var o = ArtObjects.Picture(name, kind, 150, null, Px(x, 292), 2);
        o.AddComponent<CircleCollider2D>().Radius = ArtKit.Units(72);
        var events = o.AddComponent<SpriteMouseEvent>();
        o.AddComponent<ClickReaction>();
        // Placed beside the picture in the scene tree, not under it, so scaling or moving the
        // picture does not carry the glow along; LayerSoundOnClick shows it while the sound plays.
        var glow = ArtObjects.Picture("Glow", Glow(glowColor), null, Px(x, 292), 1);
        var sound = o.AddComponent<LayerSoundOnClick>();
        sound.Resource = resource;
        sound.Layer = layer;
        sound.Loop = loop;
        sound.PlayOnStart = playOnStart;
        sound.Glow = glow;
        ArtObjects.Label("Caption", caption, 28, null, Px(x, 412), Palette.Navy, bold: true);
        ArtObjects.Label("Layer", layerText, 19, null, Px(x, 446), Palette.Slate);
        return events;
    }

    private static Sprite Glow(Color c)
    {
        var canvas = new ShapeCanvas(210, 210);
        canvas.FillCircle(105, 105, 92, c.WithAlpha(0.55f), softness: 18);
        canvas.FillCircle(105, 105, 70, c.WithAlpha(0.45f), softness: 10);
        return canvas.ToSprite(ArtKit.PixelsPerUnit, name: "glow");
    }

    /// <summary>A row of cream cells with one digit sequence each; digits drawn in their own bright colours.</summary>
    private static SceneObject NumberDisplay(string name, int digits, float centreX, float y, int cell)
    {
        var root = new SceneObject(name);
        root.Transform.Position = new Vector3(Px(centreX, y), 0);
        var slots = new ObjectSequence[digits];
        for (int i = 0; i < digits; i++)
        {
            // Centres the row on the root: with cells of 92 the step is 102, giving -102, 0 and
            // 102 for three digits and -51 and 51 for two. Dividing by 2f keeps the half step.
            var at = new Vector2(ArtKit.Units((i - (digits - 1) / 2f) * (cell + 10)), 0);
            ArtObjects.Picture("Cell", ArtKit.DigitCell("", cell), root, at, -5);
            var slot = new SceneObject("Digit" + i, root);
            slot.Transform.LocalPosition = new Vector3(at, 0);
            var faces = new SceneObject[10];
            // The index in faces equals the digit drawn, so the order here must stay 0 to 9.
            for (int d = 0; d < 10; d++)
                faces[d] = ArtObjects.Picture(d.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ArtKit.Glyph((char)('0' + d), (int)(cell * 0.9f), Palette.DigitColors[d]), slot, Vector2.Zero, -4);
            slots[i] = slot.AddComponent(new ObjectSequence { children = faces });
        }
        root.AddComponent(new ObjectSequenceNumberDisplay { numbers = slots });
        return root;
    }
}
