using System.Numerics;
using Engine.Core;

namespace Sorvi.Games.Exercises.StarsDivision;

/// <summary>
/// Lays the equation out as one evenly spaced line around its centre: every element gets its own width (a star
/// by the number it stands for, a sign or bracket its fixed width) and the same gap to its neighbours, so a
/// one-digit number leaves no hole where a two-digit one would fit.
/// </summary>
public class EquationRow : Component
{
    // Scene data.
    /// <summary>The elements in reading order.</summary>
    public SceneObject[] items = Array.Empty<SceneObject>();
    /// <summary>The width of each element without a star, in world units (same indexes as <see cref="items"/>).</summary>
    public float[] widths = Array.Empty<float>();
    /// <summary>The gap between neighbours, in world units.</summary>
    public float gap = 0.1f;
    public float centreX;

    public float WidthOf(int i)
        => items[i].GetComponent<DivisionCalcStar>() is { } star ? star.Width : i < widths.Length ? widths[i] : 0;

    public void Arrange()
    {
        if (items.Length == 0) return;
        float total = gap * (items.Length - 1);
        for (int i = 0; i < items.Length; i++) total += WidthOf(i);
        float x = centreX - total / 2;
        for (int i = 0; i < items.Length; i++)
        {
            float w = WidthOf(i);
            var p = items[i].Transform.LocalPosition;
            items[i].Transform.LocalPosition = new Vector3(x + w / 2, p.Y, p.Z);
            x += w + gap;
        }
    }
}
