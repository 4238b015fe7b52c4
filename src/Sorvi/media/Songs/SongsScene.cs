/*
 * Builds the song screen from code and wires its pieces together. The emblems go into an
 * ObjectSequence that the AudioPlayer receives as its image, the SongChooser gets the same player
 * plus the two arrows, and the playback controls sit on an overlay canvas above the world objects.
 * Build makes the player first because the chooser needs it, and fills the chapter title once by
 * hand before any arrow is clicked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Interface;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;

namespace Sorvi.Media.Songs;

/// <summary>The song screen "Cantece": the chapter's emblem and title, arrows to change the song, the player's controls.</summary>
public static class SongsScene
{
    public const string Name = "Cantece";

    public static void Build()
    {
        ShellArt.Camera();
        // the clouds go to the free sky at the sides, away from the back button and the controls
        var sky = ShellArt.Backdrop();
        if (sky.Transform.Find("Cloud1") is { } c1) c1.LocalPosition = new Vector3(-6.2f, 1.6f, 0);
        if (sky.Transform.Find("Cloud2") is { } c2) c2.LocalPosition = new Vector3(6.2f, 2.6f, 0);
        ArtObjects.Label("Title", "Cântece", 60, null, new Vector2(0, 4.0f), Palette.Navy, bold: true);
        var chapterTitle = ArtObjects.Label("Chapter", "", 32, null, new Vector2(0, 3.2f), Palette.NavySoft, bold: true);

        var pictures = new SceneObject("Pictures");
        pictures.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var seq = pictures.AddComponent<ObjectSequence>();
        // One emblem per chapter, in catalog order and all at the same spot, so a position in
        // children corresponds to a position in the catalog.
        seq.children = ContentCatalog.Chapters.Select(c =>
            ArtObjects.Picture("Song" + c.Number, ArtKit.Emblem(c.Number, 260), pictures, Vector2.Zero, 1)).ToArray();

        var root = new SceneObject("AudioPlayer");
        var player = root.AddComponent<AudioPlayer>();
        player.image = seq;
        player.backBtn = ArtObjects.Button("Back", "Înapoi", 200, 64, Palette.Tomato, null, new Vector2(-7.3f, 4.2f), 5);
        var chooser = root.AddComponent<SongChooser>();
        chooser.player = player;
        // The chooser wraps on this number: with 8 chapters, left from song 1 gives (1 - 1 - 1 +
        // 8) % 8 + 1 = 8.
        chooser.count = ContentCatalog.Chapters.Count;
        chooser.left = ArtObjects.IconButton("PrevSong", ArtKind.ArrowLeft, 90, null, new Vector2(-3.6f, 0.6f), 5);
        chooser.right = ArtObjects.IconButton("NextSong", ArtKind.ArrowRight, 90, null, new Vector2(3.6f, 0.6f), 5);
        chooser.Title = n => chapterTitle.Text = ContentCatalog.Chapter(n)?.Title ?? "";
        // The chooser calls Title only after a click, so without this first call the label would
        // stay empty on opening.
        chooser.Title(AudioPlayer.SongIndex);

        var canvas = UiBuilder.Canvas("SongCanvas", CanvasMode.ScreenOverlay, 5).SceneObject;
        var controls = PlaybackBar.Build(canvas, 610, 1040, Palette.CardLight, Palette.NavySoft);
        (player.playButton, player.pauseButton, player.stopButton) = (controls.Play, controls.Pause, controls.Stop);
        (player.seekBar, player.volume) = (controls.Seek, controls.Volume);
    }
}
