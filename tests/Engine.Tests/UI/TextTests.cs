/*
 * Checks the laid-out text of the UI: link rectangles, wrapping, best fit, markup removal and
 * alignment. MakeText puts one Text at the centre of a fresh canvas, and the tests then read its
 * computed lines and rectangles, or draw the canvas into a RecordingDrawList. Link rectangles are
 * in canvas units with y growing upward, so they pass through CanvasToScreen before they are used
 * as pointer positions.
 */
using System.Numerics;
using Engine.Hosts;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    private static Text MakeText(string value, Vector2 size, float fontSize = 24)
    {
        var canvas = UiBuilder.Canvas();
        return UiBuilder.Text(canvas.SceneObject, value, Vector2.Zero, size, fontSize);
    }

    [Fact]
    public void A_link_is_found_under_the_pointer_and_nowhere_else()
    {
        var host = new HeadlessHost();
        var text = MakeText("Ajutor: <link=\"SUPPORT_LINK_ID\">pagina de suport</link>.", new Vector2(900, 60));
        Assert.Equal("Ajutor: pagina de suport.", text.ShownText);
        var rects = text.LinkRects();
        var (id, rect) = Assert.Single(rects);
        Assert.Equal("SUPPORT_LINK_ID", id);

        var canvas = text.Canvas!;
        var inside = canvas.CanvasToScreen(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Assert.Equal("SUPPORT_LINK_ID", text.FindLinkAt(inside));
        // Twenty canvas units left of the link's rectangle lies in the plain word before it, which
        // belongs to the same Text but carries no id.
        var onAjutor = canvas.CanvasToScreen(new Vector2(rect.X - 20, rect.Y + rect.Height / 2));
        Assert.Null(text.FindLinkAt(onAjutor));
        Assert.Null(text.FindLinkAt(inside + new Vector2(0, 60)));

        string? clicked = null;
        text.OnClick.AddListener(p => clicked = text.FindLinkAt(p));
        host.Click(inside);
        Assert.Equal("SUPPORT_LINK_ID", clicked);
    }

    [Fact]
    public void A_link_wrapped_over_two_lines_has_a_rectangle_on_each()
    {
        var host = new HeadlessHost();
        var text = MakeText("Vezi <link=a>pagina noastră de suport</link> acum", new Vector2(200, 200));
        Assert.True(text.Lines.Count >= 2);
        var rects = text.LinkRects();
        Assert.True(rects.Count >= 2);
        Assert.All(rects, r => Assert.Equal("a", r.Id));
        // The first rectangle belongs to the upper line, and canvas y grows upward, so its Y is
        // the larger one.
        Assert.True(rects[0].Rect.Y > rects[1].Rect.Y);
        host.Step();
    }

    [Fact]
    public void Best_fit_shrinks_long_text_into_its_rectangle_and_leaves_short_text_alone()
    {
        var host = new HeadlessHost();
        var longText = MakeText("Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile.", new Vector2(300, 80), 40);
        longText.BestFit = true;
        Assert.True(longText.ActualFontSize < 40);
        Assert.True(longText.ActualFontSize >= longText.MinFontSize);
        // Wrapped height is line count times font size times spacing; the extra 0.01 only absorbs
        // float rounding.
        Assert.True(longText.Lines.Count * longText.ActualFontSize * longText.LineSpacing <= 80.01f);
        Assert.All(longText.Lines, l => Assert.True(l.Width <= 300.01f));

        var shortText = MakeText("Da", new Vector2(300, 80), 40);
        shortText.BestFit = true;
        Assert.Equal(40f, shortText.ActualFontSize);

        // Switching best fit off must bring back the requested size, so shrinking may not
        // overwrite it.
        longText.BestFit = false;
        Assert.Equal(40f, longText.ActualFontSize);
        host.Step();
    }

    [Theory]
    [InlineData("<b>Bine</b> <color=#FF0000>ai</color> venit!", "Bine ai venit!")]
    [InlineData("2 < 3 și 5 > 4", "2 < 3 și 5 > 4")]
    [InlineData("<link=x>fără închidere", "fără închidere")]
    public void Markup_is_removed_from_the_shown_text(string markup, string shown)
    {
        var (text, _) = RichText.Parse(markup);
        Assert.Equal(shown, text);
    }

    [Fact]
    public void Alignment_puts_lines_at_the_matching_edge()
    {
        var host = new HeadlessHost();
        var text = MakeText("Stația 1", new Vector2(600, 100));
        var rec = new RecordingDrawList();
        text.Alignment = TextAnchor.TopLeft;
        Engine.UI.Canvas.DrawAll(host.Loop.World, rec, 720);
        var (_, at, size) = Assert.Single(rec.Texts);
        // The box is 600 wide around the centre, x = 640, so its left edge is 640 - 300 = 340.
        Assert.Equal(340, at.X, 2);
        // The top edge is 360 + 50 = 410, and the text is placed at the middle of its line: half
        // of 24 * 1.15 is 13.8, giving 396.2.
        Assert.Equal(360 + 50 - 24 * 1.15f / 2, at.Y, 2);
        Assert.Equal(24, size, 2);
    }
}
