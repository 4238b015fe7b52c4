/*
 * Pairs a kind with a number and matches another element only when both agree, so null never
 * matches. InterfaceActionNameParser gives the number -1 to a target that does not end in a digit.
 */
using QorUtils.Interface.CapitolInterface;

namespace QorUtils.Interface.InterfacePlayList;

/// <summary>The element a play-list row stands for.</summary>
public sealed class VirtualElement(CapElementType type, int id) : IElement
{
    private readonly CapElementType type = type;
    private readonly int ID = id;

    public CapElementType getElementType() => type;
    public int getElementID() => ID;
    public bool isSameElementMetadata(IElement? other) => other is not null && other.getElementID() == ID && other.getElementType() == type;
}
