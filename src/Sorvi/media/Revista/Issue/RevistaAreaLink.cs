using Engine.Core;
using QorUtils.Interface.VirtualRevista;
using QorUtils.Interface.VirtualRevista.Areas;

namespace Sorvi.Media.Revista;

/// <summary>
/// Builds the clickable areas of each spread the magazine shows and ties them to it: an area is named like a detail
/// picture ("4_2"), so resting on it previews that picture and a click opens it.
/// </summary>
public sealed class RevistaAreaLink : Component
{
    public VirtualRevista? revista;
    public DefaultAreaManager? areas;

    protected override void Start()
    {
        if (revista == null || areas == null) return;
        revista.PageChanged += Build;
        revista.DetailedViewEnabled += open => { foreach (var a in areas.PageAreas) if (a != null) { a.CaptureEvents = !open; a.ShowOverlay(false); } };
        revista.ContentHandler += open => { foreach (var a in areas.PageAreas) if (a != null) a.CaptureEvents = !open; };
        revista.Initialized += () => Build(revista.CurrentPageNumber);
    }

    private void Build(int page)
    {
        var collection = areas!.LoadPageMetadata(page);
        if (collection is null) return;
        foreach (var area in areas.CreatePageAreas(collection))
        {
            int index = DetailIndex(area.Metadata);
            area.OnAreaClick += _ => revista!.OpenDetail(index);
            area.OnAreaOver += _ => SetOver(index, true);
            area.OnAreaExit += () => SetOver(index, false);
        }
    }

    private void SetOver(int index, bool over)
    {
        if (index < 0 || index >= revista!.isOver.Length || revista.isOver[index] == over) return;
        revista.isOver[index] = over;
        revista.UpdatePreview();
    }

    /// <summary>The index of "page_n" among the current spread's detail pictures (left page first), or -1.</summary>
    private int DetailIndex(string metadata)
    {
        var parts = metadata.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var page) || !int.TryParse(parts[1], out var n) || n is < 1 or > 2) return -1;
        int side = Array.IndexOf(revista!.CurrentDefinition?.pageNumbers ?? Array.Empty<int>(), page);
        return side < 0 ? -1 : side * 2 + n - 1;
    }
}
