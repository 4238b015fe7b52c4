using Sorvi.Visual.Art;
using Sorvi.Games.Arcade;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>The station colours by index; a train wears the colour of the station it goes to.</summary>
public static class RailwayColors
{
    private static readonly Color[] colors = { Palette.Tomato, Palette.Ocean, Palette.Sun, Palette.Grape };

    public static Color Of(int index) => colors[((index % colors.Length) + colors.Length) % colors.Length];

    /// <summary>The engine or wagon drawn in a station's colour (a tint would only darken the drawn colours).</summary>
    public static Engine.Rendering.Sprite Painted(ArtKind kind, float units, int index) => ArtKit.Sprite(kind, ArcadeKit.Px(units), Of(index));
}
