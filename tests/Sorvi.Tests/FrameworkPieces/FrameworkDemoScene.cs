/*
 * Sets up a scene and the component that runs it. Build creates the camera, a FrameworkDemo root,
 * the clickable sprites and the counter, and stores the sprites' event sources and the counter in
 * the root's fields. FrameworkDemo.Start then registers a generated tone per layer, creates the
 * fade screen and subscribes to the clicks, so it must run after those fields are assigned. The
 * Balls table feeds both sides, and each ball's object name is its layer, which is how a click
 * finds its tone.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using QorUtils.Events;
using QorUtils.Sound;
using QorUtils.Visual;
using QorUtils.Visual.FadeScreen;
using Color = Engine.Rendering.Color;

namespace Sorvi.Tests.Demo;

/// <summary>
/// A small scene of the framework: three clickable balls, one per sound layer, that grow and play
/// their layer's tone when clicked; a three-digit counter; a fade screen that fades in and out
/// when the star is clicked.
/// </summary>
internal static class FrameworkDemoScene
{
    public const string Name = "FrameworkPieces";
    /// <summary>
    /// The layer doubles as object name and as key in tones, so it has to be unique in the table; x
    /// is the world position, at y 1, where a click must land.
    /// </summary>
    public static readonly (string layer, float x, string colour, float hz)[] Balls =
    {
        (SoundManager.BACKGROUND, -5, "#3D8BFF", 220),
        (SoundManager.VOICE, -2, "#2EC27E", 330),
        (SoundManager.SFX, 1, "#FF7A3D", 440),
    };

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var root = new SceneObject("SCRIPT").AddComponent<FrameworkDemo>();

        foreach (var (layer, x, colour, _) in Balls)
        {
            var ball = Clickable(layer, new Vector2(x, 1), Circle(colour));
            root.balls.Add(ball);
        }
        root.star = Clickable("star", new Vector2(5, 1), Star());
        root.counter = Counter(new Vector2(0, -3));
    }

    private static SpriteMouseEvent Clickable(string name, Vector2 at, Sprite sprite)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = "Foreground1";
        o.AddComponent<Engine.Physics.CircleCollider2D>().Radius = 1;
        return o.AddComponent<SpriteMouseEvent>();
    }

    private static Sprite Circle(string colour)
    {
        var c = new ShapeCanvas(200, 200);
        c.FillCircle(100, 100, 96, Color.Hex(colour));
        return c.ToSprite();
    }

    private static Sprite Star()
    {
        var c = new ShapeCanvas(200, 200);
        c.FillStar(100, 100, 96, 45, 5, Color.Hex("#FFC83D"));
        return c.ToSprite();
    }

    private static ObjectSequenceNumberDisplay Counter(Vector2 at)
    {
        var o = new SceneObject("counter");
        o.Transform.Position = new Vector3(at, 0);
        var slots = new ObjectSequence[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = new SceneObject($"digit{i}", o);
            // Slots sit at -1.2, 0 and 1.2 about the counter's origin.
            slot.Transform.LocalPosition = new Vector3((i - 1) * 1.2f, 0, 0);
            var digits = new SceneObject[10];
            for (int d = 0; d < 10; d++)
            {
                // Stored at the index of its own digit, so digits[7] shows 7.
                digits[d] = new SceneObject(d.ToString(), slot);
                var t = digits[d].AddComponent<TextRenderer>();
                t.Text = d.ToString();
                t.FontSize = 1.6f;
                t.Color = Color.White;
                t.SortingLayerName = "Foreground1";
            }
            slots[i] = slot.AddComponent(new ObjectSequence { children = digits });
        }
        return o.AddComponent(new ObjectSequenceNumberDisplay { numbers = slots });
    }
}

/// <summary>The demo's root: wires the clicks, counts, and owns the sounds and the fade screen.</summary>
internal sealed class FrameworkDemo : Component
{
    public readonly List<SpriteMouseEvent> balls = new();
    public SpriteMouseEvent? star;
    public ObjectSequenceNumberDisplay? counter;
    public FadeScreen? fade;
    public readonly Dictionary<string, SoundClip> tones = new();
    public int clicks;

    protected override void Start()
    {
        // Reset comes before getInstance, so the tones are added to the manager as it stands after
        // the reset, the one later clicks ask for.
        SoundManager.reset();
        var sounds = SoundManager.getInstance();
        foreach (var (layer, _, _, hz) in FrameworkDemoScene.Balls)
            tones[layer] = sounds.addSound(Tone(layer, hz), layer);
        fade = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "Foreground9");

        foreach (var ball in balls)
        {
            // Read once and captured by the handler; the name must be a key of tones, or the
            // lookup on a click throws.
            string layer = ball.SceneObject.Name;
            ball.MouseEvent += (renderer, type) =>
            {
                if (type != MouseEventType.CLICK || renderer is null) return;
                clicks++;
                // Growth adds up over clicks: 1.15, then 1.3225.
                renderer.Transform.LocalScale *= 1.15f;
                SoundManager.getInstance().Play(tones[layer]);
            };
        }
        star!.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) fade.FadeInOut(0.7f, 0.5f); };
        // Counts four times a second, first after 0.25 s.
        InvokeRepeating(nameof(Count), 0.25f, 0.25f);
    }

    private void Count()
    {
        // Wraps from 999 to 0 to stay within three digits.
        if (counter != null) counter.currentNumber = (counter.currentNumber + 1) % 1000;
    }

    private static AudioClip Tone(string name, float hz)
    {
        const int rate = 22050;
        // Integer division gives 5512 samples, a quarter of a second. The factor falling from 1 to
        // almost 0 lets the tone fade out instead of breaking off.
        var samples = new float[rate / 4];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * hz * i / rate) * (1 - (float)i / samples.Length);
        return AudioClip.FromSamples(name, samples, 1, rate);
    }
}
