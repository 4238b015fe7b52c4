using Engine.Core;

namespace Sorvi.Games.Exercises.Weight;

/// <summary>One animal of the mass game: the number on the labels, its side of entry and the right unit.</summary>
public class AnimaleWeightAnimal : Component
{
    public int weight;
    /// <summary>Enters from the right and leaves to the left; else the reverse.</summary>
    public bool right;
    public bool g;
    public bool kg;
    public bool t;
}
