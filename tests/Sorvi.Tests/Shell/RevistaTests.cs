/*
 * Tests the magazine viewer and the builder of its clickable areas on small made-up magazines, and
 * checks two rules of the shipped issue. Magazine registers and loads a scene holding one viewer
 * with a given number of spreads, while Areas supplies a manager whose page file, if there is one,
 * is text registered in memory. Both need a live DataScope, whose host and captured messages the
 * tests use. Spread i holds pages 2i and 2i + 1, so a page number maps to a spread by halving.
 */
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Interface.VirtualRevista;
using QorUtils.Interface.VirtualRevista.Areas;
using Sorvi.Media.Revista;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Shell;

public class RevistaTests
{
    private static VirtualRevista Magazine(DataScope scope, int spreads, bool lastSingle = false, int[]? chapters = null)
    {
        VirtualRevista? r = null;
        SceneRegistry.Register("RevistaTest", () =>
        {
            r = new Engine.Core.SceneObject("Revista").AddComponent<VirtualRevista>();
            // With five spreads and lastSingle the pages are 0-1, 2-3, 4-5, 6-7 and 8 alone.
            for (int i = 0; i < spreads; i++)
                r.pages.Add(lastSingle && i == spreads - 1 ? new PageDefinition(2 * i) : new PageDefinition(2 * i, 2 * i + 1));
            r.pageNumberField = Engine.UI.UiBuilder.TextInput(Engine.UI.UiBuilder.Canvas().SceneObject, default, default);
            r.chapterPageNumbers = chapters;
            r.hasContent = false;
        });
        SceneRegistry.Load("RevistaTest");
        scope.Host.Step();
        return r!;
    }

    [Theory]
    [InlineData("7", 6)]
    [InlineData("150", 98)]
    [InlineData("-3", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("98", 98)]
    public void Typed_pages_are_rounded_to_the_left_page_and_clamped(string typed, int shown)
    {
        using var scope = new DataScope();
        var r = Magazine(scope, 50);
        Assert.Equal((0, 98), (r.minPageNumber, r.maxPageNumber));
        // Fifty spreads cover pages 0 to 99, and the highest left page is 98: "7" goes to 6 at
        // index 3, "150" to 98 at index 49, and text that is no number ends at 0.
        r.InputFieldEndEdit(typed);
        Assert.Equal(shown.ToString(), r.pageNumberField!.Value);
        Assert.Equal(shown / 2, r.currentDefinitionIndex);
    }

    [Fact]
    public void Paging_stops_at_both_ends_and_the_last_single_page_is_reachable()
    {
        using var scope = new DataScope();
        var r = Magazine(scope, 5, lastSingle: true);
        Assert.Equal(8, r.maxPageNumber);
        // Six moves are more than the four there are, so the extra ones must leave the viewer at
        // the end.
        for (int i = 0; i < 6; i++) r.GoNext();
        Assert.Equal((4, "8"), (r.currentDefinitionIndex, r.pageNumberField!.Value));
        for (int i = 0; i < 6; i++) r.GoPrev();
        Assert.Equal(0, r.currentDefinitionIndex);
    }

    [Fact]
    public void Chapter_jumps_go_to_the_next_or_previous_start_without_wrapping()
    {
        using var scope = new DataScope();
        var r = Magazine(scope, 50, chapters: new[] { 10, 30, 50 });
        r.LoadPage(30);
        r.GoChapter(1);
        Assert.Equal("50", r.pageNumberField!.Value);
        r.GoChapter(1);
        Assert.Equal("50", r.pageNumberField.Value);
        r.LoadPage(30);
        r.GoChapter(-1);
        Assert.Equal("10", r.pageNumberField.Value);
        // A step of 2 is refused with an exception rather than taken as two jumps.
        Assert.Throws<ArgumentException>(() => r.GoChapter(2));
    }

    [Fact]
    public void Two_neighbours_stay_cached_and_only_the_current_spread_keeps_details()
    {
        using var scope = new DataScope();
        RevistaArt.Register();
        var r = Magazine(scope, 8);
        r.doubleLocationInResources = RevistaArt.SpreadPrefix;
        r.detailLocationInResources = RevistaArt.DetailPrefix;
        r.LoadPage(2);
        // Page 2 is spread 1; two neighbours on each side would be -1 to 3, cut at the front to 0
        // to 3.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, r.pages.Select(p => p.isActiveInCache));
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, r.pages.Select(p => p.page is not null));
        Assert.Equal(4, r.pages[1].detailSprites!.Length);
        Assert.All(r.pages.Where((_, i) => i != 1), p => Assert.Null(p.detailSprites));
        Assert.True(r.OpenDetail(3));
        Assert.False(r.canNavigate);
        // An open detail blocks paging, so GoNext leaves the index at 1.
        r.GoNext();
        Assert.Equal(1, r.currentDefinitionIndex);
    }

    [Fact]
    public void Initialized_runs_a_late_handler_at_once()
    {
        using var scope = new DataScope();
        var r = Magazine(scope, 2);
        int calls = 0;
        // Magazine has already stepped the host and no step follows, so the subscription itself
        // has to run the handler.
        r.Initialized += () => calls++;
        Assert.Equal(1, calls);
    }

    private static DefaultAreaManager Areas(DataScope scope, string? file)
    {
        SceneRegistry.Register("AreaTest", () => { });
        SceneRegistry.Load("AreaTest");
        // A fresh folder name per call keeps text registered by one test from being found by
        // another.
        var folder = "AreaTest" + Guid.NewGuid().ToString("N");
        if (file is not null) Resources.RegisterText(folder + "/Page4", () => file);
        var m = new Engine.Core.SceneObject("Areas").AddComponent<DefaultAreaManager>();
        m.JsonPath = folder;
        return m;
    }

    [Fact]
    public void A_spread_file_builds_its_areas_and_a_second_load_replaces_them()
    {
        using var scope = new DataScope();
        // The position entry is ignored and the case of the keys does not matter: the centre comes
        // from the rectangle, x -3 + 2 / 2 = -2 and y 0 + 1 / 2 = 0.5, with z at 0.
        var m = Areas(scope, "{\"areas\":[{\"rect\":{\"X\":-3,\"y\":0,\"width\":2,\"height\":1,\"position\":{\"x\":1,\"y\":2,\"z\":3}},\"metadata\":\"5_2\"}]}");
        // Page 5 is the right half of its spread, so its areas come from the file of page 4.
        var areas = m.CreatePageAreas(m.LoadPageMetadata(5)!);
        Assert.Contains("[DefaultAreaManager]Loading metadata from page 4!", scope.Messages);
        var a = Assert.Single(areas);
        Assert.Equal("ClickableArea_5_2", a.SceneObject.Name);
        Assert.Equal(new System.Numerics.Vector3(-2, 0.5f, 0), a.Transform.Position);
        Assert.Equal(new System.Numerics.Vector2(2, 1), a.GetComponent<Engine.Physics.BoxCollider2D>()!.Size);
        Assert.Equal(0, a._areaRenderer!.Color.A);
        m.CreatePageAreas(m.LoadPageMetadata(4)!);
        scope.Host.Step();
        Assert.Single(m.PageAreas);
        // Passes when the replaced area compares equal to null or no longer has a SceneObject.
        Assert.Null(a == null ? null : a.SceneObject);
    }

    [Theory]
    [InlineData("\"x\":-3,\"y\":0,\"width\":120,\"height\":120")]
    [InlineData("\"x\":-3,\"y\":0,\"width\":250,\"height\":250")]
    [InlineData("\"x\":1e30,\"y\":0,\"width\":1e30,\"height\":1")]
    [InlineData("\"x\":-3,\"y\":0,\"width\":0,\"height\":1")]
    [InlineData("\"x\":-3,\"y\":0,\"width\":-2,\"height\":1")]
    public void A_rectangle_that_is_no_area_of_the_page_is_logged_with_its_file_and_left_out(string badRect)
    {
        using var scope = new DataScope();
        // The bad rectangle is followed by a good one that must still be built: an oversized, zero
        // or negative size costs only its own area.
        var m = Areas(scope, "{\"Areas\":[{\"Rect\":{" + badRect + "},\"Metadata\":\"4_1\"},"
            + "{\"Rect\":{\"x\":1,\"y\":-2,\"width\":3,\"height\":2},\"Metadata\":\"5_1\"}]}");
        var built = m.CreatePageAreas(m.LoadPageMetadata(4)!);
        var good = Assert.Single(built);
        Assert.Equal("5_1", good.Metadata);
        Assert.Equal(new System.Numerics.Vector2(3, 2), good._areaRenderer!.WorldSize);
        Assert.Contains(scope.Messages, msg => msg.Contains("Area \"4_1\" of " + m.JsonPath + "/Page4 left out"));
    }

    [Fact]
    public void A_broken_file_is_named_in_its_error()
    {
        using var scope = new DataScope();
        var m = Areas(scope, "{ not json");
        Assert.Null(m.LoadPageMetadata(4));
        Assert.Contains(scope.Messages, msg => msg.Contains("Could not read metadata of page 4 (" + m.JsonPath + "/Page4)"));
    }

    /// <summary>
    /// A missing file, a JSON null and unreadable JSON are told apart by their log message, and
    /// each one returns null.
    /// </summary>
    [Theory]
    [InlineData(null, "not exits!")]
    [InlineData("null", "Could not load metadata from page 4")]
    [InlineData("{ not json", "Could not read metadata of page 4")]
    public void A_missing_null_or_broken_file_gives_no_areas(string? file, string logged)
    {
        using var scope = new DataScope();
        var m = Areas(scope, file);
        Assert.Null(m.LoadPageMetadata(4));
        Assert.Contains(scope.Messages, msg => msg.Contains(logged));
    }

    [Fact]
    public void Every_shipped_spread_file_names_detail_pictures_of_its_own_pages()
    {
        for (int left = 2; left < RevistaIssue.PageCount; left += 2)
        {
            var text = File.ReadAllText(Path.Combine(AppFolders.StreamingAssets, "Resources", "Revista", "Areas", $"Page{left}.json"));
            // For left page 2 the names are "2_1" and "3_2": suffix 1 goes with the left page, 2
            // with the right.
            Assert.Contains($"\"{left}_1\"", text);
            Assert.Contains($"\"{left + 1}_2\"", text);
        }
    }

    [Fact]
    public void Every_puzzle_is_drawable_in_the_art_font()
    {
        // The row's text and the answer are both checked character by character, so new puzzle
        // wording may need new glyphs.
        for (int page = 2; page < RevistaIssue.PageCount; page++)
            foreach (var p in RevistaIssue.PuzzlesOf(page))
                Assert.All(p.Row.SelectMany(i => i.Text).Concat(p.Answer), ch => Assert.True(Sorvi.Visual.Art.Glyphs.Has(ch), $"'{ch}' on page {page}"));
    }
}
