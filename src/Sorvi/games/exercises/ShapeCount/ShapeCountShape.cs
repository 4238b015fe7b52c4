using Engine.Core;

namespace Sorvi.Games.Exercises.ShapeCount;

/// <summary>A figure made of shapes; <see cref="shapeCount"/> is how many it holds.</summary>
public class ShapeCountShape : Component
{
    public int shapeCount;
}
