/*
 * Turns a play-list row into its element; null means the row has none, and ActionList's search
 * passes over it.
 */
using QorUtils.Interface.CapitolInterface;

namespace QorUtils.Interface.InterfacePlayList;

public interface IInterfaceActionNameParser
{
    IElement? parse(InterfaceAction action);
}
