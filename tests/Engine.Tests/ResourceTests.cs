/*
 * Checks how Resources cuts, caches, releases and finds assets. Pictures come from factories
 * registered under a name, so no image files are needed, while the font test lays out a real
 * folder and points AppFolders at it. Registrations are static and outlive a test, which is why
 * the tests use different names.
 */
using Engine.Hosts;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests;

public class ResourceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("resources-").FullName;

    public ResourceTests() => new HeadlessHost();

    public void Dispose()
    {
        AppFolders.OverrideAssets(null);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>An 8x4 picture whose pixel (x, y) has red x*10 and green y*10.</summary>
    private static Sprite Gradient()
    {
        var img = new RgbaImage(8, 4);
        // Position is coded into colour, so one pixel of a cut tells where it was taken from:
        // pixel (2, 1) has red 20 and green 10.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++)
                img.SetPixel(x, y, new Color(x * 10 / 255f, y * 10 / 255f, 0, 1));
        return new Sprite(img, 50, name: "gradient");
    }

    [Theory]
    [InlineData(2, 1, 3, 2, 3, 2)]
    [InlineData(6, 3, 5, 5, 2, 1)]   // clipped at the picture's edges
    [InlineData(-2, -1, 4, 3, 2, 2)] // starts before the picture
    public void A_sprite_is_cut_from_a_region_of_a_resource_picture(int x, int y, int w, int h, int cutW, int cutH)
    {
        // The position is part of the name, so each case registers and cuts its own picture.
        Resources.RegisterSprite("Atlas/cut" + x + y, Gradient);
        var part = Resources.CutSprite("Atlas/cut" + x + y, x, y, w, h)!;
        // The region is intersected with the 8x4 picture. From (6, 3) only 8-6=2 columns and 4-3=1
        // row remain; from (-2, -1) a 4x3 region ends at (2, 2), leaving 2x2.
        Assert.Equal((cutW, cutH), (part.PixelWidth, part.PixelHeight));
        Assert.Equal(50, part.PixelsPerUnit);
        var first = part.Image.GetPixel(0, 0);
        // A negative start is clipped to 0, so the first pixel then comes from the picture's own
        // corner.
        Assert.Equal((Math.Max(0, x) * 10, Math.Max(0, y) * 10), ((int)MathF.Round(first.R * 255), (int)MathF.Round(first.G * 255)));
    }

    [Fact]
    public void A_region_outside_the_picture_or_a_missing_picture_gives_none_with_a_warning()
    {
        using var log = new LogCapture();
        Resources.RegisterSprite("Atlas/outside", Gradient);
        // Columns run from 0 to 7, so x=8 is the first one wholly outside.
        Assert.Null(Resources.CutSprite("Atlas/outside", 8, 0, 2, 2));
        Assert.Null(Resources.CutSprite("Atlas/outside", 0, 0, 0, 2));
        Assert.Null(Resources.CutSprite("Atlas/none-such", 0, 0, 2, 2));
        Assert.Equal(3, log.Warnings.Count);
    }

    [Fact]
    public void A_released_picture_is_read_again_on_the_next_load()
    {
        int made = 0;
        Resources.RegisterSprite("Pages/released", () => { made++; return Gradient(); });
        var first = Resources.LoadSprite("Pages/released");
        Assert.Same(first, Resources.LoadSprite("Pages/released"));
        Assert.True(Resources.Release("Pages/released"));
        // Nothing is held under the name any more, so a second release reports false.
        Assert.False(Resources.Release("Pages/released"));
        var second = Resources.LoadSprite("Pages/released");
        Assert.NotSame(first, second);
        Resources.Release(second);
        Assert.NotSame(second, Resources.LoadSprite("Pages/released"));
        // One call of the factory for the first load and one after each of the two releases; the
        // repeated load came from the cache.
        Assert.Equal(3, made);
    }

    [Theory]
    [InlineData("DejaVuSans", true)]
    [InlineData("DejaVuSans-Bold", true)]
    [InlineData("Rounded", true)]
    [InlineData("Fonts/Outline", true)]
    [InlineData("Missing", false)]
    [InlineData("../fonts/Rounded", false)]
    public void Fonts_are_found_by_name(string name, bool exists)
    {
        Directory.CreateDirectory(Path.Combine(dir, "fonts"));
        Directory.CreateDirectory(Path.Combine(dir, "Resources", "Fonts"));
        // The files are empty, so a font must be found by path and extension alone.
        // "../fonts/Rounded" would lead from Resources to a file that does exist, yet it must be
        // refused.
        foreach (var f in new[] { "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "fonts/Rounded.otf", "Resources/Fonts/Outline.ttf" })
            File.WriteAllText(Path.Combine(dir, f), "");
        AppFolders.OverrideAssets(dir);
        Assert.Equal(exists, Resources.FontExists(name));
    }
}
