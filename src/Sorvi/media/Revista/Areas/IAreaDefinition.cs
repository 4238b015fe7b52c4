/*
 * Gives GenericAreaManager's area types a rectangle to build from.
 */
using QorUtils.Interface.VirtualRevista.Areas.Metadata;

namespace QorUtils.Interface.VirtualRevista.Areas;

public interface IAreaDefinition
{
    AreaRect Rect { get; }
}
