/*
 * Supplies the text, rectangle, colour and alignment that LoadingScreen uses for its loading
 * label. GetConfig reads the JSON resource into the private Shape, copies it field by field and
 * then checks the alignment name. A missing or malformed resource gives the built-in defaults, so
 * callers get a usable object in those cases too.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;

namespace QorUtils.Interface;

/// <summary>The look of the loading text, read from the text resource "loadingScreenTextConfig" (built-in defaults without it).</summary>
public sealed class LoadingScreenTextConfig
{
    public const string RESOURCE = "loadingScreenTextConfig";
    public const string DefaultText = "Vă rugăm să așteptați!\nSe verifică fișierele...";

    public string Text = "";
    public Vector3 Position;
    public int FontSize;
    public float Width;
    public float Height;
    public Engine.Rendering.Color TextColor;
    public int SortingOrder;
    public string TextAlignment = "";
    /// <summary>
    /// The parsed form of TextAlignment. GetConfig sets both together; changing the public string
    /// afterwards does not change this value.
    /// </summary>
    private LoadingTextAlignment _alignment = LoadingTextAlignment.Center;

    public LoadingTextAlignment GetAlignment() => _alignment;

    private static LoadingScreenTextConfig Defaults() => new()
    {
        Text = DefaultText, Position = new Vector3(0, -3.5f, 0), FontSize = 11, Width = 16, Height = 2.5f,
        TextColor = new Engine.Rendering.Color(1, 1, 1, 1), SortingOrder = 5, TextAlignment = "Center",
    };

    public static LoadingScreenTextConfig GetConfig()
    {
        var json = Resources.LoadText(RESOURCE);
        if (json is null)
        {
            var d = Defaults();
            // Logs the defaults under the same property names the resource is read with, so the
            // line shows what such a resource looks like.
            Log.Info("Loading screen text config: " + JsonSerializer.Serialize(new Shape(d)));
            return d;
        }
        var config = new LoadingScreenTextConfig();
        try
        {
            // The JSON literal null deserializes to null and is treated like an empty object.
            // Fields left out become zero or empty, not the built-in defaults: {"Text":"Hi"} alone
            // gives font size 0 and a fully transparent colour.
            var shape = JsonSerializer.Deserialize<Shape>(json) ?? new Shape();
            config.Text = shape.Text ?? "";
            config.Position = new Vector3(shape.Position?.x ?? 0, shape.Position?.y ?? 0, shape.Position?.z ?? 0);
            config.FontSize = shape.FontSize;
            config.Width = shape.Width;
            config.Height = shape.Height;
            config.TextColor = new Engine.Rendering.Color(shape.TextColor?.r ?? 0, shape.TextColor?.g ?? 0, shape.TextColor?.b ?? 0, shape.TextColor?.a ?? 0);
            config.SortingOrder = shape.SortingOrder;
            config.TextAlignment = shape.TextAlignment ?? "";
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            // Values already copied are dropped, so a broken resource never yields a mix of its
            // own and built-in settings.
            Log.Warning($"The resource {RESOURCE} is not valid JSON ({ex.Message}); using the built-in loading text.");
            return Defaults();
        }
        // Enum.TryParse also accepts numbers: "4" would pass as Center and "42" as an undefined
        // value, and the two extra checks refuse both. Case counts, so "center" falls back with a
        // warning too.
        if (Enum.TryParse<LoadingTextAlignment>(config.TextAlignment, ignoreCase: false, out var a) && Enum.IsDefined(a) && !int.TryParse(config.TextAlignment, out _))
            config._alignment = a;
        else
        {
            config._alignment = LoadingTextAlignment.Center;
            config.TextAlignment = "Center";
            Log.Warning("Invalid TextAlignment value, defaulting to Center");
        }
        return config;
    }

    /// <summary>
    /// The lower-case names must match the JSON as written, because the serializer compares names
    /// case-sensitively by default.
    /// </summary>
    private sealed class Xyz { public float x { get; set; } public float y { get; set; } public float z { get; set; } }
    private sealed class Rgba { public float r { get; set; } public float g { get; set; } public float b { get; set; } public float a { get; set; } }

    /// <summary>
    /// Exists because JsonSerializer skips public fields by default, and the config keeps its
    /// values in fields. A setting added there needs a property here and a line in both copying
    /// directions.
    /// </summary>
    private sealed class Shape
    {
        /// <summary>
        /// The serializer uses this parameterless constructor when reading; the other one serves
        /// the log of the defaults.
        /// </summary>
        public Shape() { }
        public Shape(LoadingScreenTextConfig c)
        {
            Text = c.Text; Position = new Xyz { x = c.Position.X, y = c.Position.Y, z = c.Position.Z }; FontSize = c.FontSize;
            Width = c.Width; Height = c.Height; TextColor = new Rgba { r = c.TextColor.R, g = c.TextColor.G, b = c.TextColor.B, a = c.TextColor.A };
            SortingOrder = c.SortingOrder; TextAlignment = c.TextAlignment;
        }
        public string? Text { get; set; }
        public Xyz? Position { get; set; }
        public int FontSize { get; set; }
        public float Width { get; set; }
        public float Height { get; set; }
        public Rgba? TextColor { get; set; }
        public int SortingOrder { get; set; }
        [JsonPropertyName("TextAlignment")] public string? TextAlignment { get; set; }
    }
}
