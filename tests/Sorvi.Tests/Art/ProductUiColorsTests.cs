/*
 * Checks that controls created after ProductUiColors.Apply take their colours from Palette.
 * UiDefaults is static and shared with other tests, so its seven values are saved first and put
 * back in the finally block even when an assertion fails.
 */
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.UI;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Art;

public class ProductUiColorsTests
{
    [Fact]
    public void Controls_made_after_the_application_applies_its_look_wear_the_product_palette()
    {
        var saved = (UiDefaults.Text, UiDefaults.Control, UiDefaults.Field, UiDefaults.Track, UiDefaults.Fill, UiDefaults.Handle, UiDefaults.Disabled);
        try
        {
            _ = new HeadlessHost();
            ProductUiColors.Apply();
            // The canvas, text and button are created only after Apply, since the asserted colours
            // are those a control has straight after creation.
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var text = new SceneObject("t", canvas.SceneObject).AddComponent<Text>();
            var button = new SceneObject("b", canvas.SceneObject).AddComponent<Button>();
            Assert.Equal(Palette.Navy, text.Color);
            Assert.Equal(Palette.Sun, button.NormalColor);
            Assert.Equal(Palette.Silver.WithAlpha(0.8f), button.DisabledColor);
        }
        finally
        {
            (UiDefaults.Text, UiDefaults.Control, UiDefaults.Field, UiDefaults.Track, UiDefaults.Fill, UiDefaults.Handle, UiDefaults.Disabled) = saved;
        }
    }
}
