using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Color = Engine.Rendering.Color;

namespace QorUtils.Visual;

/// <summary>A text that flies up and to the right from where it is made.</summary>
public static class FloatingText
{
    private const float LaunchVelocity = 40f;

    /// <summary>Makes "floatingT" at <paramref name="position"/> and launches it up and to the right.</summary>
    public static SceneObject makeFloatingText(string text, Vector3 position, Color colour, string font)
    {
        var obj = new SceneObject("floatingT");
        obj.Transform.Position = position;
        var mesh = obj.AddComponent<TextRenderer>();
        mesh.Text = text ?? "";
        mesh.Color = colour;
        mesh.Font = string.IsNullOrEmpty(font) ? Fonts.Regular : font;
        var body = obj.AddComponent<Rigidbody2D>();
        var size = mesh.MeasuredSize;
        var from = obj.Transform.Position;
        Geom.launchObj(body, from, from + new Vector3(size.X * 3, size.Y * 3, 0), LaunchVelocity);
        return obj;
    }
}
