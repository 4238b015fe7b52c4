/*
 * Loads game scenes through the product's own shell and measures the texts found in them. Texts
 * loads a scene and collects its non-blank texts, Px turns a font size into pixels, and Box turns
 * a position and a size into screen-ordered corners. On these rest the checks for readable size,
 * for instructions that fit the screen, and for card texts that stay on their card.
 */
using Engine.Core;
using Engine.Rendering;
using Sorvi.GameKit.Scenes;
using Sorvi.Tests.Shell;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Games;

/// <summary>Every text a child reads in a game is at least the smallest readable size, and instructions fit the screen.</summary>
public class ReadableTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own road,
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly ProductRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Font sizes are in world units, while the readable minimum is given in pixels.
    /// </summary>
    private static float Px(TextRenderer t) => t.FontSize * ArtKit.PixelsPerUnit;

    private List<TextRenderer> Texts(string scene)
    {
        road.Shell.Host.LoadScene(scene);
        // Steps the new scene before its texts are gathered, so that text set up in the first two
        // steps is measured too.
        road.Shell.Host.Step(2);
        return SceneObject.FindObjectsOfType<TextRenderer>(true).Where(t => !string.IsNullOrWhiteSpace(t.Text)).ToList();
    }

    [Fact]
    public void Every_game_instruction_is_readable_and_fits_in_two_lines_across_the_screen()
    {
        var games = road.Scenes.Where(s => s.StartsWith("cap", StringComparison.Ordinal) && s.Contains("game")).ToList();
        // Without this, a changed naming of scenes would empty the list and the loop would pass
        // without checking anything.
        Assert.NotEmpty(games);
        foreach (var scene in games)
            foreach (var t in Texts(scene).Where(t => t.SceneObject.Name == "Instruction"))
            {
                Assert.True(Px(t) >= GameSceneKit.MinTextPx, scene + ": instruction at " + Px(t) + " px");
                Assert.True(t.Lines.Count <= 2, scene + ": instruction in " + t.Lines.Count + " lines");
                Assert.True(t.MeasuredSize.X * ArtKit.PixelsPerUnit <= 1240, scene + ": instruction wider than the screen");
            }
    }

    [Theory]
    [InlineData("cap5game4", "Card")]
    [InlineData("cap8game1", "Map")]
    public void The_instruction_lies_below_the_card_and_every_text_of_the_card_inside_it(string scene, string cardName)
    {
        var texts = Texts(scene);
        var card = SceneObject.Find(cardName)!.GetComponent<SpriteRenderer>()!;
        // The card's face, inside the margin its sprite keeps for the shadow (the largest margin at this size).
        var sizePx = card.WorldSize * ArtKit.PixelsPerUnit;
        int margin = CardArt.Margin((int)sizePx.X - 48, (int)sizePx.Y - 48);
        // The margin lies on both sides, so it is taken off twice: a margin of 20 px makes the
        // face 40 px narrower and 40 px lower than the sprite.
        var (cardMin, cardMax) = Box(card.Transform.Position2D, card.WorldSize - new System.Numerics.Vector2(2 * margin / ArtKit.PixelsPerUnit));
        var instruction = texts.Single(t => t.SceneObject.Name == "Instruction");
        var (lineMin, _) = Box(instruction.Transform.Position2D, instruction.MeasuredSize);
        // On this axis larger means lower, so the top of the instruction must be at or beyond the
        // bottom of the card.
        Assert.True(lineMin.Y >= cardMax.Y, $"{scene}: the instruction's top {lineMin.Y * ArtKit.PixelsPerUnit} px is over the card's bottom {cardMax.Y * ArtKit.PixelsPerUnit} px");
        // Judges by the centre of the text, not its whole box. A text that sticks out over the
        // edge therefore still counts as the card's, and the loop below can report it.
        bool OnCard(TextRenderer t)
        {
            var (min, max) = Box(t.Transform.Position2D, t.MeasuredSize, t.Align);
            var centre = (min + max) / 2;
            return centre.X > cardMin.X && centre.X < cardMax.X && centre.Y > cardMin.Y && centre.Y < cardMax.Y;
        }
        // At least one text must be on the card, otherwise the loop would have nothing to test.
        Assert.Contains(texts, OnCard);
        foreach (var t in texts.Where(t => t != instruction && OnCard(t)))
        {
            var (min, max) = Box(t.Transform.Position2D, t.MeasuredSize, t.Align);
            Assert.True(min.X >= cardMin.X && max.X <= cardMax.X && min.Y >= cardMin.Y && max.Y <= cardMax.Y, $"{scene}: \"{t.Text}\" runs off the card");
        }
    }

    /// <summary>A box in screen order (y grows downwards) around a centre, or beside an anchor for an aligned text.</summary>
    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Box(System.Numerics.Vector2 at, System.Numerics.Vector2 size, TextAlign align = TextAlign.Center)
    {
        // For an anchor at 2 and a width of 4, a left-aligned text spans 2 to 6, a right-aligned
        // one -2 to 2, and a centred one 0 to 4.
        float left = align switch { TextAlign.Left => at.X, TextAlign.Right => at.X - size.X, _ => at.X - size.X / 2 };
        // World y grows upwards, so it is negated: a centre at 3 with height 2 gives -4 to -2,
        // with the upper edge as the minimum.
        return (new(left, -at.Y - size.Y / 2), new(left + size.X, -at.Y + size.Y / 2));
    }

    [Theory]
    [InlineData("cap1game1")]
    [InlineData("cap1game2")]
    [InlineData("cap1game3")]
    [InlineData("cap1game4")]
    [InlineData("cap1game5")]
    [InlineData("cap2game1")]
    [InlineData("cap2game2")]
    [InlineData("cap2game3")]
    [InlineData("cap2game4")]
    [InlineData("cap2game5")]
    [InlineData("cap2game6")]
    [InlineData("cap2game7")]
    [InlineData("cap2game8")]
    [InlineData("cap3game1")]
    [InlineData("cap3game2")]
    [InlineData("cap3game3")]
    [InlineData("cap3game4")]
    [InlineData("cap4game1")]
    [InlineData("cap5game4")]
    [InlineData("cap5game5")]
    [InlineData("cap8game1")]
    [InlineData("cap8game2")]
    [InlineData("cap8game4")]
    [InlineData("cap8game5")]
    public void Every_text_of_the_game_is_at_least_the_smallest_readable_size(string scene)
    {
        // The small tolerance absorbs float rounding in the conversion to pixels. Offenders are
        // collected first, so one failure names all the small texts of the scene.
        var small = Texts(scene).Where(t => Px(t) < GameSceneKit.MinTextPx - 0.01f).Select(t => t.SceneObject.Name + " \"" + t.Text + "\" " + Px(t) + " px").ToList();
        Assert.True(small.Count == 0, scene + ": " + string.Join("; ", small));
    }
}
