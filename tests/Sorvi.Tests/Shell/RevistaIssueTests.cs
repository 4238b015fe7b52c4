/*
 * Checks the magazine's content against the rules its viewer depends on. Three tests read the
 * issue's data and the contents page's area file directly; the last one loads the real scene,
 * clicks rows of the contents spread and reads the page that opens. Together they tie the chapter
 * list, the area names and the row layout, which must change as one.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Interface.VirtualRevista;
using Sorvi.Media.Revista;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

/// <summary>The shipped issue of the magazine: its numbering, its cards and its contents page.</summary>
public class RevistaIssueTests
{
    [Fact]
    public void Every_chapter_starts_on_a_left_page_so_the_page_box_shows_the_number_the_contents_give()
    {
        Assert.All(RevistaIssue.Chapters, c => Assert.True(c.FirstPage % 2 == 0 && c.FirstPage >= 2 && c.FirstPage < RevistaIssue.PageCount, c.Title));
        Assert.Equal(RevistaIssue.Chapters.Select(c => c.FirstPage).Order(), RevistaIssue.Chapters.Select(c => c.FirstPage));
    }

    [Fact]
    public void Every_card_asks_with_one_question_mark_that_its_answer_fills()
    {
        for (int page = 2; page < RevistaIssue.PageCount; page++)
            foreach (var p in RevistaIssue.PuzzlesOf(page))
            {
                var signs = string.Concat(p.Row.Select(i => i.Text));
                Assert.True(signs.Count(c => c == '?') == 1, $"page {page}: \"{p.Question}\" shows {signs}");
                // A row whose text is a lone "?" still passes when one of its items carries a Kind
                // or a Time.
                Assert.True(p.Row.Any(i => i.Kind != null || i.Time != null) || signs.Trim() != "?", $"page {page}: \"{p.Question}\" is a bare ?");
                // a unit written after the "?" is not repeated in the answer ("1 kg = ? g" answers 1000, not "1000 g")
                var after = signs[(signs.IndexOf('?') + 1)..].TrimStart();
                // For "1 kg = ? g" the remainder is "g", which the answer must not contain; for "?
                // + 2 = 5" it starts with a plus sign and the check is skipped.
                if (after.Length > 0 && char.IsLetter(after[0])) Assert.DoesNotContain(after.Split(' ')[0], p.Answer);
            }
    }

    [Fact]
    public void The_contents_page_has_an_area_for_every_chapter()
    {
        var text = File.ReadAllText(Path.Combine(AppFolders.StreamingAssets, "Resources", "Revista", "Areas", "Page0.json"));
        Assert.All(RevistaIssue.Chapters, c => Assert.Contains($"\"{RevistaIssue.ContentsAreaPrefix}{c.FirstPage}\"", text));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 8)]
    [InlineData(3, 12)]
    public void A_click_on_a_contents_row_opens_its_chapter(int row, int page)
    {
        using var scope = new DataScope();
        SceneRegistry.Register("RevistaIssueTest", RevistaScene.Build);
        SceneRegistry.Load("RevistaIssueTest");
        for (int i = 0; i < 3; i++) scope.Host.Step();
        var revista = SceneObject.FindObjectOfType<VirtualRevista>()!;
        Assert.Equal(0, revista.CurrentPageNumber);

        // the rows of the right page, in 720p screen pixels: the spread's top at y 24, the spine at x 640
        var input = scope.Host.Input;
        // Rows are 110 pixels apart: row 2 is clicked at x 910, y 24 + 110 + 220 + 43 = 397.
        input.MoveTo(640 + 270, 24 + 110 + row * 110 + 43);
        scope.Host.Step();
        // Press and release get separate frames, so the scene can see the button go down before it
        // goes up.
        input.Press();
        scope.Host.Step();
        input.Release();
        for (int i = 0; i < 3; i++) scope.Host.Step();

        Assert.Equal(page, revista.CurrentPageNumber);
        Assert.Equal(page.ToString(System.Globalization.CultureInfo.InvariantCulture), revista.pageNumberField!.Value);
    }
}
