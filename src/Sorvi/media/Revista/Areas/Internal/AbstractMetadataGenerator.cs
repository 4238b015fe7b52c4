namespace QorUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Names the areas drawn while authoring a spread.</summary>
public abstract class AbstractMetadataGenerator
{
    public abstract string Generate(DrawnArea area, int leftPageNumber, int indexOnPage);

    public abstract void Reset();
}
