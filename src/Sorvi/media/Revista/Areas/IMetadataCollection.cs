/*
 * Supplies the list that GenericAreaManager.CreatePageAreas walks in order.
 */
namespace QorUtils.Interface.VirtualRevista.Areas;

public interface IMetadataCollection<T>
{
    List<T> Areas { get; }
}
