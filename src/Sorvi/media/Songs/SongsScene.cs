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
        ShellArt.Backdrop();
        ArtObjects.Label("Title", "Cântece", 60, null, new Vector2(0, 4.0f), Palette.Navy, bold: true);
        var chapterTitle = ArtObjects.Label("Chapter", "", 32, null, new Vector2(0, 3.2f), Palette.NavySoft, bold: true);

        var pictures = new SceneObject("Pictures");
        pictures.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var seq = pictures.AddComponent<ObjectSequence>();
        seq.children = ContentCatalog.Chapters.Select(c =>
            ArtObjects.Picture("Song" + c.Number, ArtKit.Emblem(c.Number, 260), pictures, Vector2.Zero, 1)).ToArray();

        var root = new SceneObject("AudioPlayer");
        var player = root.AddComponent<AudioPlayer>();
        player.image = seq;
        player.backBtn = ArtObjects.Button("Back", "Înapoi", 200, 64, Palette.Tomato, null, new Vector2(-7.3f, 4.2f), 5);
        var chooser = root.AddComponent<SongChooser>();
        chooser.player = player;
        chooser.count = ContentCatalog.Chapters.Count;
        chooser.left = ArtObjects.IconButton("PrevSong", ArtKind.ArrowLeft, 90, null, new Vector2(-3.6f, 0.6f), 5);
        chooser.right = ArtObjects.IconButton("NextSong", ArtKind.ArrowRight, 90, null, new Vector2(3.6f, 0.6f), 5);
        chooser.Title = n => chapterTitle.Text = ContentCatalog.Chapter(n)?.Title ?? "";
        chooser.Title(AudioPlayer.SongIndex);

        var canvas = UiBuilder.Canvas("SongCanvas", CanvasMode.ScreenOverlay, 5).SceneObject;
        var bar = UiBuilder.Image(canvas, Palette.CardLight, Vector2.Zero, Vector2.One, 24, "Bar");
        ArtUi.Place(bar.SceneObject, 640, 600, 1040, 150);
        player.playButton = ArtUi.Button(canvas, "Play", "Pornește", 230, 600, 170, 64, Palette.Leaf);
        player.pauseButton = ArtUi.Button(canvas, "Pause", "Pauză", 230, 600, 170, 64, Palette.Sun);
        player.stopButton = ArtUi.Button(canvas, "Stop", "Oprește", 420, 600, 170, 64, Palette.Tomato);
        player.seekBar = ArtUi.Slider(canvas, "SeekBar", 730, 610, 360, 0).Slider;
        var (volume, caption) = ArtUi.Slider(canvas, "Volume", 1030, 610, 170, 1);
        caption.Value = "Volum";
        player.volume = volume;
    }
}
