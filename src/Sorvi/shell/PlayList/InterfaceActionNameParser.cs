using System.Globalization;
using QorUtils.Interface.CapitolInterface;

namespace QorUtils.Interface.InterfacePlayList;

/// <summary>Reads the element of a row from its target: the number at its end (cap3part12 is lesson 12, cap3game4 game 4).</summary>
public sealed class InterfaceActionNameParser : IInterfaceActionNameParser
{
    public IElement? parse(InterfaceAction action)
    {
        if (action.type == ActionType.NONE || action.subType == ActionSubType.NON_VISUAL) return null;
        var target = action.target ?? "";
        int id = -1;
        for (int n = 1; n <= target.Length; n++)
        {
            if (!int.TryParse(target.AsSpan(target.Length - n), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) break;
            id = value;
        }
        var type = action.type == ActionType.MOVIE && action.subType == ActionSubType.PART ? CapElementType.LESSON : CapElementType.GAME;
        return new VirtualElement(type, id);
    }
}
