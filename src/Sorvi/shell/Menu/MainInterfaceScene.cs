/*
 * Builds the main menu scene in one call to Build: backdrop and titles first, then one card per
 * chapter of ContentCatalog, the row of buttons, and last the hidden panels from MenuPanels. The
 * MainInterface component receives the contents and settings buttons, both canvases and the
 * message box through its fields, while the other buttons carry their behaviour as components of
 * their own. Spoken names pass through a process-wide clip cache, which MenuWarmUp can fill
 * beforehand from the Voices list. A picture size or voice name changed here has to change there
 * too, or the early work is wasted.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using QorUtils.Interface;
using QorUtils.Sound;
using Sorvi.Visual.Art;

namespace Sorvi.Shell.Menu;

/// <summary>The main menu "Interface": title, the eight chapter cards, the magazine, songs, contents and settings buttons, the panels.</summary>
public static class MainInterfaceScene
{
    /// <summary>
    /// MenuWarmUp draws the cards with these same sizes, so the pictures made early are the ones
    /// Build asks for.
    /// </summary>
    public const int CardW = 260, CardH = 170;
    public const string Songs = Media.Songs.SongsScene.Name;
    private const float ButtonsY = -3.45f;

    public static void Build()
    {
        ShellArt.Camera();
        // the low cloud would sit behind the buttons: the menu keeps it up in the sky
        if (ShellArt.Backdrop().Transform.Find("Cloud2") is { } cloud) cloud.LocalPosition = new Vector3(-3.6f, 4.35f, 0);
        ArtObjects.Picture("Sun", ArtKind.Sun, 150, null, new Vector2(6.9f, 3.7f), -97);
        ArtObjects.Label("Title", "Matematică distractivă", 64, null, new Vector2(0, 4.0f), Palette.Navy, bold: true);
        ArtObjects.Label("Subtitle", "Alege un capitol și hai să ne jucăm!", 30, null, new Vector2(0, 3.3f), Palette.NavySoft);

        // The buttons and canvases are assigned further down, so whatever MainInterface does while
        // it is being added still finds those fields unset.
        var menu = new SceneObject("MainInterface").AddComponent<MainInterface>();
        var voices = SoundManager.getInstance();
        var cards = new SceneObject("Chapters");
        foreach (var chapter in ContentCatalog.Chapters)
        {
            // The place in the grid follows the chapter's number, not its position in the catalog,
            // so numbers must run from 1 without repeats or two cards would share a spot.
            int i = chapter.Number - 1;
            // Four columns 300 apart and two rows 200 apart, which leaves gaps of 40 and 30 around
            // a 260 by 170 card. Chapter 6 gives i = 5, so column 1 at x = -150 in the lower row
            // at y = -95.
            var pos = new Vector2(ArtKit.Units(-450 + 300 * (i % 4)), ArtKit.Units(i < 4 ? 105 : -95));
            var card = ArtObjects.ChapterCard(chapter.Number, chapter.ShortTitle, CardW, CardH, cards, pos, 1);
            card.AddComponent<BoxCollider2D>().Size = new Vector2(ArtKit.Units(CardW), ArtKit.Units(CardH));
            var looks = card.AddComponent<ButtonLooks>();
            looks.Normal = ArtKit.ChapterCard(chapter.Number, CardW, CardH);
            looks.Hover = ArtKit.ChapterCard(chapter.Number, CardW, CardH, ButtonLook.Hover);
            looks.Pressed = ArtKit.ChapterCard(chapter.Number, CardW, CardH, ButtonLook.Pressed);
            card.AddComponent<CapButton>();
            card.AddComponent<NameSayer>();
            Voice(voices, "Voice/cap" + chapter.Number, card.Name);
        }

        var buttons = new SceneObject("Buttons");
        var magazine = ArtObjects.Button(Media.Revista.RevistaScene.Name, "Revista", 190, 64, Palette.Ocean, buttons, new Vector2(-4.6f, ButtonsY), 2);
        magazine.AddComponent<SceneLoaderButton>();
        magazine.AddComponent<NameSayer>();
        Voice(voices, "Voice/magazine", magazine.Name);
        var songs = ArtObjects.Button(Songs, "Cântece", 190, 64, Palette.Tomato, buttons, new Vector2(-1.55f, ButtonsY), 2);
        songs.AddComponent<SceneLoaderButton>();
        songs.AddComponent<NameSayer>();
        Voice(voices, "Voice/songs", songs.Name);
        menu.cuprinsButton = ArtObjects.Button("Cuprins", "Cuprins", 190, 64, Palette.Grape, buttons, new Vector2(1.55f, ButtonsY), 2);
        menu.settingsButton = ArtObjects.Button("Setari", "Setări", 190, 64, Palette.Slate, buttons, new Vector2(4.6f, ButtonsY), 2);
        menu.settingsButton.AddComponent<NameSayer>();
        Voice(voices, "Voice/settings", menu.settingsButton.Name);
        ArtObjects.IconButton("intro", ArtKind.PlayButton, 76, buttons, new Vector2(7.5f, ButtonsY), 2).AddComponent<CapButton>();
        ArtObjects.IconButton("Quit", ArtKind.CloseButton, 60, buttons, new Vector2(-8.3f, 4.45f), 2).AddComponent<InterfaceCloseButton>();

        menu.settingsCanvas = MenuPanels.Settings();
        // Contents numbers the titles by their position in this list, so the catalog must be in
        // chapter order for the panel to agree with the cards.
        menu.cuprinsCanvas = MenuPanels.Contents(ContentCatalog.Chapters.Select(c => c.Title).ToList());
        menu.messageBox = MenuPanels.MessageBox();
    }

    /// <summary>Registers a voice clip on the "VOICE" layer under the name of the object that says it.</summary>
    private static void Voice(SoundManager sounds, string resource, string name)
    {
        // A voice without a file gives null and is skipped, so the menu still opens without that
        // clip.
        if (VoiceClip(resource, name) is { } clip) sounds.addSound(clip, SoundManager.VOICE);
    }

    /// <summary>
    /// GetOrAdd may run its factory twice when two threads race for a key, but only one Lazy is
    /// stored, so the file is decoded once and a second caller waits for it. A null for a missing
    /// file is kept as well. The key includes the name because the clip is created with it.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip?>> voiceClips = new();

    /// <summary>A voice decoded once per process (the menu is visited often; decoding is the slow part).</summary>
    internal static AudioClip? VoiceClip(string resource, string name)
        => voiceClips.GetOrAdd(resource + "|" + name, _ => new Lazy<AudioClip?>(() =>
            Resources.FindFile(resource, Resources.AudioExtensions) is { } file ? AudioClip.FromFile(file, name) : null)).Value;

    /// <summary>The menu's voices with the names of the objects that say them.</summary>
    internal static IEnumerable<(string Resource, string Name)> Voices
        => ContentCatalog.Chapters.Select(c => ("Voice/cap" + c.Number, "cap" + c.Number))
            .Concat(new[] { ("Voice/magazine", Media.Revista.RevistaScene.Name), ("Voice/songs", Songs), ("Voice/settings", "Setari") });
}
