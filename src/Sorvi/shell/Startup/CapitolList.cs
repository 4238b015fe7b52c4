/*
 * Stores a chapter's rows in the inherited elements array, either as blank actions to fill in or
 * as a snapshot of a given sequence.
 */
using QorUtils.Common;
using QorUtils.Interface.InterfacePlayList;

namespace QorUtils.Interface;

/// <summary>One chapter's row of play-list actions, as the product configuration holds it.</summary>
[Serializable]
public sealed class CapitolList : MultiDimensionalArray<InterfaceAction>
{
    public CapitolList() : this(0) { }

    public CapitolList(int size) : base(size)
    {
        // A blank action has type GAME, the enum's zero value, and an empty target; it is not a
        // NONE row.
        for (int i = 0; i < size; i++) elements[i] = new InterfaceAction();
    }

    public CapitolList(IEnumerable<InterfaceAction> actions) : this(0) => elements = actions.ToArray();

    public CapitolList Clone()
    {
        var copy = new CapitolList(elements.Length);
        // Each row is copied into a new object, so editing the clone leaves this list alone; a
        // null slot becomes a blank action.
        for (int i = 0; i < elements.Length; i++)
            copy.elements[i] = elements[i] is { } a ? new InterfaceAction(a.type, a.target, a.subType) : new InterfaceAction();
        return copy;
    }
}
