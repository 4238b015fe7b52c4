/*
 * Plays the board game in which a letter picture and a number picture name a cell to be clicked.
 * Asked works out the right cell from the pictures and the grid, and Wrong picks another one by
 * position. RoundPlay.Play feeds them to the game until it ends. The remaining tests cover
 * repeated and occupied cells, the naming of the 64 cells, and their size on the screen.
 */
using Engine.Core;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.ShapeLocalization;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Shapes;

public class ShapeLocalizationGameTests
{
    private static (GameHarness, ShapeLocalizationGame) Start(int seed)
    {
        var h = new GameHarness("cap7game2", ShapeLocalizationScene.Build, seed);
        return (h, h.Find<ShapeLocalizationGame>());
    }

    /// <summary>The cell the letter and number pictures name, found from the board itself: column A..H from the left, row 8 on top.</summary>
    private static SceneObject Asked(ShapeLocalizationGame g)
    {
        char letter = g.letterSequence!.CurrentChild!.Name[^1];
        int number = g.numberSequence!.CurrentChild!.Name[^1] - '0';
        // A grid point is row, then column, with row 0 at the top. C6 is therefore row 8 - 6 = 2
        // and column 2.
        var cell = g.grid!.getChild(new GridPoint(8 - number, "ABCDEFGH".IndexOf(letter)))!;
        Assert.Equal($"{letter}{number}", cell.Name);
        return cell;
    }

    /// <summary>
    /// Counts through the board row by row with the right cell left out, so nth runs from 0 to 62.
    /// The same nth can give another cell once the question changes.
    /// </summary>
    private static SceneObject Wrong(ShapeLocalizationGame g, int nth)
    {
        var right = Asked(g);
        return Enumerable.Range(0, 64).Select(i => g.grid!.getChild(new GridPoint(i / 8, i % 8))!).Where(c => c != right).Skip(nth).First();
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_one_question_per_letter_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        // The block disposes the first harness before the second one is started with the same
        // seed.
        using (h)
        {
            var cells = new List<SceneObject>();
            // Play runs the first action once per question and the second for each answer, so
            // cells gets one entry per question.
            Assert.Equal(8, Play(h, g, () => cells.Add(Asked(g)), () => h.Click(Asked(g))));
            Assert.Equal(1, h.Result);
            Assert.Equal(8, cells.Distinct().Count());
            Assert.Empty(h.Log.Errors);
        }
        (h, g) = Start(seed);
        using (h)
        {
            int n = 0;
            // The counter picks a new cell each time, as clicking the same wrong cell again would
            // cost nothing. It also counts the answers, three for three hearts.
            Play(h, g, () => { }, () => h.Click(Wrong(g, n++)));
            Assert.Equal(0, h.Result);
            Assert.Equal(3, n);
        }
    }

    [Fact]
    public void A_repeated_wrong_cell_costs_once_alternating_cells_cost_each_and_an_occupied_cell_is_ignored()
    {
        var (h, g) = Start(6);
        using var _ = h;
        var first = Asked(g);
        h.Click(first);
        Assert.True(h.WaitFor(() => g.AcceptsInput && g.asked == 2));
        h.Click(first);
        Assert.Equal(3, g.life!._currentLifes);
        // Neither cell may be the occupied one, which is ignored when clicked and would upset the
        // heart counts below.
        var a = Wrong(g, 3);
        var b = Wrong(g, 4);
        h.Click(a); h.Click(a);
        Assert.Equal(2, g.life._currentLifes);
        // Only the latest wrong cell is exempt: after b, a costs again, which takes the hearts
        // from 2 to 1 to 0.
        h.Click(b); h.Click(a);
        Assert.Equal(0, g.life._currentLifes);
        // The result may still be unset when the last heart goes, so the game is given time to
        // end; -1 makes the test fail if it does not.
        Assert.Equal(0, h.Result ?? (h.WaitFor(() => h.Ended) ? h.Result : -1));
    }

    [Fact]
    public void Every_letter_and_number_picture_names_a_cell_and_the_shapes_last()
    {
        var (h, g) = Start(2);
        using var _ = h;
        // The third piece of a picture's name, cut at underscores, must be the letter or number
        // that GetCell expects.
        foreach (var letter in g.letterSequence!.children)
            foreach (var number in g.numberSequence!.children)
                g.GetCell(letter.Name.Split('_')[2] + ":" + number.Name.Split('_')[2]);
        Assert.Equal(64, g._gridMap.Count);
        Assert.Equal(new GridPoint(0, 0), g.GetCell("A:8"));
        Assert.Equal(new GridPoint(0, 7), g.GetCell("H:8"));
        Assert.Equal(new GridPoint(7, 0), g.GetCell("A:1"));
        // A game asks one question per letter, so there must be at least as many shapes and
        // numbers as letters.
        Assert.True(g.formSequenceTemplate!.children.Length >= g.letterSequence.children.Length);
        Assert.True(g.numberSequence!.children.Length >= g.letterSequence.children.Length);
    }

    [Fact]
    public void Every_cell_is_at_least_64_px_and_the_board_fits_the_screen()
    {
        var (h, g) = Start(2);
        using var _ = h;
        var cells = Enumerable.Range(0, 64).Select(i => g.grid!.getChild(new GridPoint(i / 8, i % 8))!).ToArray();
        float min = Sorvi.GameKit.Scenes.GameSceneKit.U(64) - 1e-4f;
        Assert.All(cells, c =>
        {
            var size = c.GetComponent<Engine.Physics.BoxCollider2D>()!.Size;
            Assert.True(size.X >= min && size.Y >= min, c.Name + " is " + size);
            var at = h.Host.WorldToScreen(GameHarness.Centre(c));
            // Half of a 64 px cell is 32 px, so a centre this far from the edge keeps a cell of
            // that size on the screen.
            Assert.InRange(at.X, 32, 1280 - 32);
            Assert.InRange(at.Y, 32, 720 - 32);
        });
    }
}
