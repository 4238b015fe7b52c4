namespace QorUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Turns the drawn areas of a spread into the data a page file holds.</summary>
public abstract class AbstractDataSerializer
{
    public abstract object GetData(IReadOnlyList<DrawnArea> drawnAreas);
}
