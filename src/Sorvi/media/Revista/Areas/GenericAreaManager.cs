/*
 * Splits the work in two steps: LoadPageMetadata yields a spread's collection or null, and
 * CreatePageAreas turns a non-null one into objects through CreatePageArea, keeping the order of
 * the entries.
 */
using Engine.Core;

namespace QorUtils.Interface.VirtualRevista.Areas;

/// <summary>Loads a spread's area metadata and builds one clickable object per area.</summary>
public abstract class GenericAreaManager<CollectionType, AreaType> : Component
    where CollectionType : IMetadataCollection<AreaType>
    where AreaType : IAreaDefinition
{
    public abstract CollectionType? LoadPageMetadata(int pageNumber);

    public abstract void Clear();

    public virtual ClickablePageArea[] CreatePageAreas(CollectionType areaCollection)
        => areaCollection.Areas.Select(CreatePageArea).ToArray();

    public abstract ClickablePageArea CreatePageArea(AreaType area);
}
