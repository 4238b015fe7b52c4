using Engine.UI;

namespace Sorvi.Visual.Art;

/// <summary>The product's look for the engine's UI controls: navy text, sun-yellow buttons, light cards.</summary>
public static class ProductUiColors
{
    /// <summary>Sets the engine's UI defaults from the palette; the application calls it at start.</summary>
    public static void Apply()
    {
        UiDefaults.Text = Palette.Navy;
        UiDefaults.Control = Palette.Sun;
        UiDefaults.Field = Palette.White;
        UiDefaults.Track = Palette.Silver;
        UiDefaults.Fill = Palette.Leaf;
        UiDefaults.Handle = Palette.Sun;
        UiDefaults.Disabled = Palette.Silver;
    }
}
