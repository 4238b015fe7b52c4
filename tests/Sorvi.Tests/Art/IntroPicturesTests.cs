/*
 * Checks that the pictures and sentences made available by IntroPictures.Register cover the
 * chapter and game numbers listed in GamesPerChapter. ContentGames feeds those pairs to the
 * theory, which builds the key, collects its pages through IntroSequence and inspects the sprite
 * and text of each. Both tests call Register before they look anything up.
 */
using Engine.Platform;
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Art;

public class IntroPicturesTests
{
    // The game scenes of the content plan: chapter -> number of games.
    private static readonly int[] GamesPerChapter = { 6, 9, 6, 4, 6, 4, 5, 9 };

    /// <summary>
    /// Chapters and games count from 1, hence the ch - 1 index. The pairs run (1,1) to (1,6), then
    /// (2,1) and so on, 49 in all.
    /// </summary>
    public static IEnumerable<object[]> ContentGames()
    {
        for (int ch = 1; ch <= GamesPerChapter.Length; ch++)
            for (int g = 1; g <= GamesPerChapter[ch - 1]; g++)
                yield return new object[] { ch, g };
    }

    // What the intro screen shows for a key: "Intro/key" if present, then "_1", "_2", … up to the first gap.
    private static List<(string Name, Sprite Sprite)> IntroSequence(string key)
    {
        // A missing unnumbered page does not stop the numbered scan, but a missing number does:
        // with only _1 and _3 present, _3 is not listed.
        var list = new List<(string, Sprite)>();
        if (Resources.LoadSprite("Intro/" + key) is { } first) list.Add(("Intro/" + key, first));
        for (int n = 1; ; n++)
        {
            var name = $"Intro/{key}_{n}";
            if (Resources.LoadSprite(name) is not { } s) break;
            list.Add((name, s));
        }
        return list;
    }

    /// <summary>
    /// Starts at byte 3 and steps by 4 to read the alpha of each pixel; an image without pixels
    /// gives false.
    /// </summary>
    private static bool HasOpaquePixel(RgbaImage img)
    {
        for (int i = 3; i < img.Pixels.Length; i += 4) if (img.Pixels[i] > 200) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(ContentGames))]
    public void Every_game_of_the_content_plan_has_a_picture_and_a_readable_sentence(int chapter, int game)
    {
        IntroPictures.Register();
        var key = $"c{chapter}i{game}";
        var pages = IntroSequence(key);
        Assert.NotEmpty(pages);
        var codePoints = Fonts.CodePoints().ToHashSet();
        foreach (var (name, sprite) in pages)
        {
            Assert.True(sprite.PixelWidth > 400 && sprite.PixelHeight > 200, name);
            Assert.True(HasOpaquePixel(sprite.Image), name);
            var text = Resources.LoadText(name + IntroPictures.TextSuffix);
            Assert.False(string.IsNullOrWhiteSpace(text), name);
            Assert.EndsWith(".", text!.TrimEnd());
            // comma-below letters only, and nothing the product font would draw as '?'
            Assert.DoesNotContain('ş', text); Assert.DoesNotContain('ţ', text);
            Assert.DoesNotContain('Ş', text); Assert.DoesNotContain('Ţ', text);
            // Characters are looked up one by one, so line breaks inside the text must be in the
            // set as well.
            Assert.All(text, ch => Assert.Contains((int)ch, codePoints));
        }
    }

    [Fact]
    public void Pages_of_one_game_follow_each_other_without_gaps_and_unknown_keys_give_nothing()
    {
        IntroPictures.Register();
        Assert.Equal(2, IntroSequence("c1i3").Count);
        Assert.Empty(IntroSequence("c9i9"));
        Assert.Null(IntroPictures.Sentence("c9i9"));
        Assert.Null(IntroPictures.Picture("c9i9"));
        Assert.Same(IntroPictures.Picture("c2i1"), IntroPictures.Picture("c2i1"));
        Assert.Equal("Adună cu trecere peste ordin și apasă pe cifrele rezultatului, începând cu unitățile.", IntroPictures.Sentence("c2i3"));
    }
}
