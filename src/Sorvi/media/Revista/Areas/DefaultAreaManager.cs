/*
 * Turns a page number into clickable objects described by a JSON text resource. LoadPageMetadata
 * destroys the previous spread's objects, then reads and filters the new data. The inherited
 * CreatePageAreas passes each entry to CreatePageArea, which also records the object in
 * _pageAreas, the list that Clear works from.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Interface.VirtualRevista.Areas.Metadata;

namespace QorUtils.Interface.VirtualRevista.Areas;

/// <summary>Reads a spread's areas from the text resource "{JsonPath}/Page{left page}" and builds them.</summary>
public sealed class DefaultAreaManager : GenericAreaManager<VirtualRevistAreas, VirtualRevistArea>
{
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public string JsonPath = "";
    private readonly List<ClickablePageArea> _pageAreas = new();

    public IReadOnlyList<ClickablePageArea> PageAreas => _pageAreas;

    public override VirtualRevistAreas? LoadPageMetadata(int pageNumber)
    {
        // Dropping the lowest bit makes both pages of a spread use the left page's file: 5 becomes
        // 4, and 4 stays 4.
        pageNumber &= ~1;
        Log.Info(string.Format("[DefaultAreaManager]Loading metadata from page {0}!", pageNumber));
        // Runs before the early returns, so a spread whose file is missing or broken does not keep
        // the previous spread's areas.
        Clear();
        var path = string.Format("{0}/Page{1}", JsonPath, pageNumber);
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Info("[DefaultAreaManager]" + path + ".json not exits!");
            return null;
        }
        VirtualRevistAreas? areas;
        try
        {
            areas = JsonSerializer.Deserialize<VirtualRevistAreas>(text, options);
        }
        catch (JsonException ex)
        {
            // A broken file leaves the spread without areas rather than breaking the page change.
            Log.Error(string.Format("[DefaultAreaManager]Could not read metadata of page {0}: {1}", pageNumber, ex.Message));
            return null;
        }
        if (areas is null)
        {
            Log.Error(string.Format("[DefaultAreaManager]Could not load metadata from page {0}", pageNumber));
            return null;
        }
        // The JSON may hold null for an entry or its rectangle; these are dropped because
        // CreatePageArea and InitArea read both without checking.
        areas.Areas.RemoveAll(a => a is null || a.Rect is null);
        return areas;
    }

    public override void Clear()
    {
        foreach (var a in _pageAreas) if (a != null) SceneObject.Destroy(a.SceneObject);
        _pageAreas.Clear();
    }

    public override ClickablePageArea CreatePageArea(VirtualRevistArea area)
    {
        var o = new SceneObject("ClickableArea_" + area.Metadata);
        var clickable = o.AddComponent<ClickablePageArea>();
        clickable.InitArea(area.Rect, area.Metadata);
        _pageAreas.Add(clickable);
        return clickable;
    }
}
