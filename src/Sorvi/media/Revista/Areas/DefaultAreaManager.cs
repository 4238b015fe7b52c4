/*
 * Loads the clickable areas of a magazine spread and keeps track of the ones built for it.
 * RevistaAreaLink calls LoadPageMetadata on a page change; that destroys the previous areas,
 * parses the spread's JSON and drops unusable rectangles, and the caller then passes the result to
 * CreatePageAreas. CreatePageArea builds one area and records it in the list that PageAreas
 * exposes and Clear empties. JsonPath must be set before the first load, since it is part of the
 * resource path.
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
    /// <summary>
    /// Property names match in any case and numbers may be quoted, so both "Width": 2.5 and
    /// "width": "2.5" are read.
    /// </summary>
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
        // Clearing the lowest bit gives the spread's left page, which the file is named after: 5
        // becomes 4, and 4 stays 4.
        pageNumber &= ~1;
        Log.Info(string.Format("[DefaultAreaManager]Loading metadata from page {0}!", pageNumber));
        // Runs before the lookup, so a spread with a missing or broken file does not keep the
        // areas of the one before it.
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
            Log.Error(string.Format("[DefaultAreaManager]Could not read metadata of page {0} ({1}): {2}", pageNumber, path, ex.Message));
            return null;
        }
        if (areas is null)
        {
            Log.Error(string.Format("[DefaultAreaManager]Could not load metadata from page {0}", pageNumber));
            return null;
        }
        // A JSON null can stand for an entry or replace its default Rect; these go first because
        // the next pass reads a.Rect.
        areas.Areas.RemoveAll(a => a is null || a.Rect is null);
        areas.Areas.RemoveAll(a =>
        {
            if (IsRealArea(a.Rect)) return false;
            var r = a.Rect;
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[DefaultAreaManager]Area \"{0}\" of {1} left out: its rectangle (x {2}, y {3}, {4} by {5}) is not an area of the page", a.Metadata, path, r.x, r.y, r.width, r.height));
            return true;
        });
        return areas;
    }

    /// <summary>Farthest an area may reach from the spine, in world units: several times the spread's size.</summary>
    public const float MaxAreaReach = 100f;

    /// <summary>Whether a rectangle is one an author could have drawn: finite, with a size, within reach of the spread.</summary>
    public static bool IsRealArea(AreaRect r)
    {
        float[] all = { r.x, r.y, r.width, r.height };
        // Both corners are tested below, because x 99 with width 5 starts within reach but ends at
        // 104 and is refused.
        if (!all.All(float.IsFinite) || r.width <= 0 || r.height <= 0) return false;
        return MathF.Abs(r.x) <= MaxAreaReach && MathF.Abs(r.y) <= MaxAreaReach
            && MathF.Abs(r.x + r.width) <= MaxAreaReach && MathF.Abs(r.y + r.height) <= MaxAreaReach;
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
        // Without this entry Clear could not find the area, and it would outlast its spread.
        _pageAreas.Add(clickable);
        return clickable;
    }
}
