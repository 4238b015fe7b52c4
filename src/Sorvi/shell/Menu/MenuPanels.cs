/*
 * Builds the menu's overlay panels in code and returns each one, still hidden, as its controller
 * component with the widget fields filled in. The public builders call Panel for the dimmed
 * canvas, card and heading, then add their controller and place widgets over it; Chooser and
 * VolumeRow supply the settings rows. Positions are centres on a 1280 by 720 layout, with y
 * growing downwards. No state is kept here, so a second call builds a second canvas.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Interface.UI;
using Sorvi.Visual.Art;

namespace Sorvi.Shell.Menu;

/// <summary>The main menu's panels: settings, table of contents and the message box, each a hidden canvas of its own.</summary>
public static class MenuPanels
{
    /// <summary>
    /// The message box adds 10 to this, so it draws above an open settings or contents panel.
    /// </summary>
    public const int PanelSortingOrder = 100;

    /// <summary>A hidden full-screen canvas that dims the menu behind a light card.</summary>
    private static SceneObject Panel(string name, string title, int w, int h, int order = PanelSortingOrder)
    {
        var canvas = UiBuilder.Canvas(name, CanvasMode.ScreenOverlay, order);
        var o = canvas.SceneObject;
        var dim = UiBuilder.Image(o, Palette.Navy.WithAlpha(0.45f), Vector2.Zero, Vector2.One, 0, "Dim");
        dim.RectTransform.Stretch();
        var card = new SceneObject("Card", o).AddComponent<Image>();
        // MenuWarmUp draws cards of these same sizes ahead of time; a size changed in a builder
        // below must change there too, or the card is drawn only when the panel is built.
        card.Sprite = ArtKit.Card(w, h, Palette.CardLight);
        int m = CardArt.Margin(w, h);
        // Grown by the margin on both sides, so the visible card keeps the asked w by h.
        ArtUi.Place(card.SceneObject, 640, 360 + m * 0.4f, w + 2 * m, h + 2 * m);
        // Sits 44 below the card's top edge: a height of 560 gives 360 - 280 + 44 = 124. An empty
        // title makes no text object.
        if (title.Length > 0) ArtUi.Text(o, "Title", title, 640, 360 - h / 2f + 44, w - 40, 56, 40, bold: true);
        // Hidden before the callers add their widgets, so a half-built panel is not shown.
        o.SetActive(false);
        return o;
    }

    private static TextOptionsUI Chooser(SceneObject panel, string name, string caption, float y)
    {
        ArtUi.Text(panel, name + "Caption", caption, 440, y, 300, 40, 26, bold: true).Alignment = TextAnchor.Left;
        // the chooser's parts sit on the panel itself, so they share its 720p placing
        var o = new SceneObject(name, panel);
        ArtUi.Place(o, 640, 360, 1280, 720);
        var chooser = o.AddComponent<TextOptionsUI>();
        // The buttons' inner edges are at 672 and 928, which leaves room for the 230 wide value
        // between them (685 to 915).
        chooser.LeftButton = ArtUi.Button(o, "Left", "<", 640, y, 64, 64, Palette.Ocean);
        chooser.RightButton = ArtUi.Button(o, "Right", ">", 960, y, 64, 64, Palette.Ocean);
        chooser.TextElement = ArtUi.Text(o, "Value", "", 800, y, 230, 48, 26);
        chooser.TextElement.BestFit = true;
        chooser.TextElement.Wrap = false;
        return chooser;
    }

    private static Slider VolumeRow(SceneObject panel, string name, string caption, float y)
    {
        var row = new SceneObject(name + "Row", panel);
        ArtUi.Place(row, 640, 360, 1280, 720);
        ArtUi.Text(row, name + "Caption", caption, 440, y, 300, 40, 26, bold: true).Alignment = TextAnchor.Left;
        var (slider, label) = ArtUi.Slider(row, name, 800, y, 340, 1);
        // Only the slider goes back to the caller, so its value label is switched off here.
        label.SceneObject.SetActive(false);
        return slider;
    }

    public static SettingsCanvas Settings()
    {
        var o = Panel("SettingsCanvas", "Setări", 760, 560);
        var s = o.AddComponent<SettingsCanvas>();
        s.QualityTextOption = Chooser(o, "Quality", "Calitatea imaginii", 200);
        s.VideoPlaybackModeOption = Chooser(o, "PlaybackMode", "Lecțiile video", 270);
        s.MusicVolumeSlider = VolumeRow(o, "Music", "Muzică", 340);
        s.SFXVolumeSlider = VolumeRow(o, "Sfx", "Efecte sonore", 340);
        s.VoiceVolumeSlider = VolumeRow(o, "Voice", "Voce", 410);
        var help = ArtUi.Text(o, "Support", "Ai nevoie de ajutor? <link=SUPPORT_LINK_ID>Pagina de asistență</link>", 640, 470, 600, 40, 24);
        // The text must receive pointer hits for its link to be clickable.
        help.RaycastTarget = true;
        help.LinkColor = Palette.Ocean;
        help.SceneObject.AddComponent<TextLinkHandler>();
        // for the parent: what the two playback choices are for
        ArtUi.Text(o, "PlaybackNote", "Dacă o lecție nu pornește, alegeți „din fișier”.", 640, 502, 680, 34, 24);
        s.ResetProgressButton = ArtUi.Button(o, "ResetProgress", "Șterge progresul", 640, 480, 260, 56, Palette.Slate);
        s.ApplyButton = ArtUi.Button(o, "Apply", "Salvează", 530, 560, 200, 64, Palette.Leaf);
        s.CloseButton = ArtUi.Button(o, "Close", "Închide", 750, 560, 200, 64, Palette.Tomato);
        return s;
    }

    public static CuprinsCanvas Contents(IReadOnlyList<string> chapterTitles)
    {
        var o = Panel("CuprinsCanvas", "Cuprins", 760, 580);
        var c = o.AddComponent<CuprinsCanvas>();
        for (int i = 0; i < chapterTitles.Count; i++)
        {
            // Rows are 50 apart: the first is at 170, the eighth at 520. A ninth, at 570, would
            // run into the close button, whose top edge is at 568.
            float y = 170 + i * 50;
            var dot = UiBuilder.Image(o, Palette.ChapterAccent(i + 1), Vector2.Zero, Vector2.One, 20, "Dot" + (i + 1));
            ArtUi.Place(dot.SceneObject, 330, y, 40, 40);
            // The dot is decoration and takes no pointer hits.
            dot.RaycastTarget = false;
            var n = ArtUi.Text(o, "Number" + (i + 1), (i + 1).ToString(), 330, y, 40, 40, 24, bold: true);
            n.Color = Color.White;
            ArtUi.Text(o, "Chapter" + (i + 1), chapterTitles[i], 640, y, 560, 44, 24).Alignment = TextAnchor.Left;
        }
        c.closeButton = ArtUi.Button(o, "Close", "Închide", 640, 600, 200, 64, Palette.Tomato);
        return c;
    }

    public static MessageBox MessageBox()
    {
        var o = Panel("MessageBox", "", 640, 300, PanelSortingOrder + 10);
        var m = o.AddComponent<MessageBox>();
        m.textField = ArtUi.Text(o, "Message", "", 640, 320, 580, 170, 28);
        m.textField.BestFit = true;
        m.yesButton = ArtUi.Button(o, "Yes", "Da", 530, 450, 180, 64, Palette.Leaf);
        m.noButton = ArtUi.Button(o, "No", "Nu", 750, 450, 180, 64, Palette.Tomato);
        // Ok covers 550 to 730 and overlaps both Yes (440 to 620) and No (660 to 840), so it is an
        // alternative to that pair.
        m.okButton = ArtUi.Button(o, "Ok", "Bine", 640, 450, 180, 64, Palette.Ocean);
        return m;
    }
}
