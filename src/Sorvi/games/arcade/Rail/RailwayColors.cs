using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>The station colours by index; a train wears the colour of the station it goes to.</summary>
public static class RailwayColors
{
    private static readonly Color[] colors = { Palette.Tomato, Palette.Ocean, Palette.Sun, Palette.Grape };

    public static Color Of(int index) => colors[((index % colors.Length) + colors.Length) % colors.Length];
}
