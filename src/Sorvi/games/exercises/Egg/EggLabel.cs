using Engine.Core;

namespace Sorvi.Games.Exercises.Egg;

/// <summary>A label picture of a unit fraction; <see cref="number"/> is its denominator.</summary>
public class EggLabel : Component
{
    public int number;
}
