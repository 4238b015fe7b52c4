using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>In a real window (under Xvfb): a camera's background is left out only where a picture hides all of it.</summary>
public class BackgroundWindowTests
{
    private static readonly Color Back = new(1, 0, 0, 1), Front = new(0, 0, 1, 1);

    private static Sprite Picture(int w, int h, Func<int, int, bool> opaque)
    {
        var img = new RgbaImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                img.SetPixel(x, y, opaque(x, y) ? Front : Color.Clear);
        // A 640 x 360 window with a camera 10 units high: 36 pixels a unit, so the picture is drawn at its own size.
        return new Sprite(img, 36);
    }

    public static TheoryData<string, Sprite, float, bool, bool> Cases => new()
    {
        // picture, its opacity, whether the centre and a corner of the window show it (else the background)
        { "covers the window", Picture(640, 360, (_, _) => true), 1, true, true },
        { "covers it but for a hole", Picture(640, 360, (x, y) => Math.Abs(x - 320) > 20 || Math.Abs(y - 180) > 20), 1, false, true },
        { "smaller than the window", Picture(200, 100, (_, _) => true), 1, true, false },
        { "covers it, half see-through", Picture(640, 360, (_, _) => true), 0.5f, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_background_shows_wherever_the_first_picture_leaves_it(string name, Sprite picture, float opacity, bool centre, bool corner)
    {
        if (!WindowHost.HasDisplay()) return;
        var shot = Path.Combine(Path.GetTempPath(), $"background-{Environment.ProcessId}.png");
        try
        {
            using var window = new WindowHost("background", 640, 360) { CheckPartialFrames = true };
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.BackgroundColor = Back;
            var r = new SceneObject("picture").AddComponent<SpriteRenderer>();
            r.Sprite = picture;
            r.Color = new Color(1, 1, 1, opacity);
            var dot = new SceneObject("dot").AddComponent<SpriteRenderer>();
            dot.Sprite = Picture(8, 8, (_, _) => true);
            dot.SortingOrder = 1;
            // A small picture moving near a corner: frames drawn again in parts, each checked against the whole frame.
            for (int f = 0; f < 20; f++)
            {
                dot.Transform.Position = new Vector3(-7 + f * 0.05f, 3, 0);
                window.RunFrame();
            }
            Assert.Equal(0, window.StaleFrames);
            Assert.True(window.Screenshot(shot));
            var img = RgbaImage.Load(shot);
            bool IsFront(int x, int y) => img.GetPixel(x, y).B > 0.9f && img.GetPixel(x, y).R < 0.1f;
            bool IsBack(int x, int y) => img.GetPixel(x, y).R > 0.9f && img.GetPixel(x, y).B < 0.1f;
            Assert.True(centre ? IsFront(320, 180) : !IsFront(320, 180), $"{name}: centre {img.GetPixel(320, 180)}");
            Assert.True(corner ? IsFront(2, 357) : !IsFront(2, 357), $"{name}: corner {img.GetPixel(2, 357)}");
            if (opacity >= 1 && !centre) Assert.True(IsBack(320, 180), $"{name}: centre {img.GetPixel(320, 180)}");
            if (opacity >= 1 && !corner) Assert.True(IsBack(2, 357), $"{name}: corner {img.GetPixel(2, 357)}");
        }
        finally { File.Delete(shot); }
    }
}
