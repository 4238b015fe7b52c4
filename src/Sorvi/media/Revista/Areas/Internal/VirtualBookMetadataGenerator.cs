namespace QorUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Names an area "page_n" like the detail pictures: its own page (left or right of the spine) and its place on it.</summary>
public sealed class VirtualBookMetadataGenerator : AbstractMetadataGenerator
{
    public override string Generate(DrawnArea area, int leftPageNumber, int indexOnPage)
        => string.Format("{0}_{1}", leftPageNumber + (area.Side == DrawAreaSide.Right ? 1 : 0), indexOnPage + 1);

    public override void Reset() { }
}
