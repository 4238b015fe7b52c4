using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sorvi.Visual.Art;

namespace Sorvi.Media;

/// <summary>The playback controls the video player and the song screen share: play and pause in one place, stop, seek and volume.</summary>
public sealed record PlaybackBar(Button Play, Button Pause, Button Stop, Slider Seek, Slider Volume)
{
    /// <summary>A bar of the given width centred at 720p height <paramref name="y"/>, on <paramref name="parent"/>.</summary>
    public static PlaybackBar Build(SceneObject parent, float y, float width, Color barColor, Color captionColor)
    {
        float left = 640 - width / 2, right = 640 + width / 2;
        var bar = UiBuilder.Image(parent, barColor, Vector2.Zero, Vector2.One, 24, "Bar");
        ArtUi.Place(bar.SceneObject, 640, y, width, 96);
        var play = ArtUi.Button(parent, "Play", "Pornește", left + 90, y, 160, 64, Palette.Leaf);
        var pause = ArtUi.Button(parent, "Pause", "Pauză", left + 90, y, 160, 64, Palette.Sun);
        var stop = ArtUi.Button(parent, "Stop", "Oprește", left + 270, y, 160, 64, Palette.Tomato);
        float seekLeft = left + 370, seekRight = right - 340;
        var seek = ArtUi.Slider(parent, "SeekBar", (seekLeft + seekRight) / 2, y, seekRight - seekLeft, 0).Slider;
        var (volume, caption) = ArtUi.Slider(parent, "Volume", right - 110, y + 10, 160, 1);
        caption.Value = "Volum";
        caption.Color = captionColor;
        // Beside its slider, at the smallest readable size.
        caption.FontSize = Sorvi.GameKit.Scenes.GameSceneKit.MinTextPx;
        ArtUi.Place(caption.SceneObject, right - 268, y, 140, 48);
        return new PlaybackBar(play, pause, stop, seek, volume);
    }
}
