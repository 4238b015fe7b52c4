using QorUtils.Common;

namespace QorUtils.Visual;

/// <summary>A row of object sequences, for grids of them.</summary>
public class MultiDimensionalSpriteArray : MultiDimensionalArray<ObjectSequence>
{
    public MultiDimensionalSpriteArray(int size) : base(size) { }
}
