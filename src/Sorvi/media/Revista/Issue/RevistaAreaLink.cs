using Engine.Core;
using QorUtils.Interface.VirtualRevista;
using QorUtils.Interface.VirtualRevista.Areas;

namespace Sorvi.Media.Revista;

/// <summary>
/// Builds the clickable areas of each spread the magazine shows and ties them to it: an area is named like a detail
/// picture ("4_2"), so resting on it previews that picture and a click opens it; a row of the contents page
/// ("pagina_8") opens its chapter's page.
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
            if (ContentsPage(area.Metadata) is int chapterPage)
            {
                area.OnAreaClick += _ => { Sorvi.Shell.ShellSounds.Click(); revista!.LoadContentPage(chapterPage); };
                continue;
            }
            int index = DetailIndex(area.Metadata);
            area.OnAreaClick += _ => { if (revista!.OpenDetail(index)) Sorvi.Shell.ShellSounds.Click(); };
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

    /// <summary>The page a contents row opens ("pagina_8" opens 8), or null for another area.</summary>
    private static int? ContentsPage(string metadata)
        => metadata.StartsWith(RevistaIssue.ContentsAreaPrefix, StringComparison.Ordinal)
           && int.TryParse(metadata.AsSpan(RevistaIssue.ContentsAreaPrefix.Length), out var page) ? page : null;

    /// <summary>The index of "page_n" among the current spread's detail pictures (left page first), or -1.</summary>
    private int DetailIndex(string metadata)
    {
        var parts = metadata.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var page) || !int.TryParse(parts[1], out var n) || n is < 1 or > 2) return -1;
        int side = Array.IndexOf(revista!.CurrentDefinition?.pageNumbers ?? Array.Empty<int>(), page);
        return side < 0 ? -1 : side * 2 + n - 1;
    }
}
