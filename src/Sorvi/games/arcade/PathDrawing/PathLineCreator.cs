using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>The route of a level: start, waypoints in order, end, and the line that previews the smooth path through them.</summary>
public class PathLineCreator : Component
{
    public const int PreviewSegments = 300;

    public Transform? startObject;
    public Transform[] IntermediateObject = Array.Empty<Transform>();
    public Transform? endObject;
    public LineRenderer? pathRenderer;
    /// <summary>Rebuild the preview every frame.</summary>
    public bool genPath;

    /// <summary>The points the walk goes through after the start: every waypoint, then the end.</summary>
    public Vector3[] getRealPath()
    {
        if (startObject is not null) Transform.Position = startObject.Position;
        var points = IntermediateObject.Where(t => t is not null).Select(t => t.Position).ToList();
        if (endObject is not null) points.Add(endObject.Position);
        return points.ToArray();
    }

    /// <summary>The preview: the walk's curve sampled at 301 points, drawn just in front of the field.</summary>
    public Vector3[] getEditorPath()
    {
        var real = getRealPath();
        var path = new TweenPath(new[] { Transform.Position }.Concat(real).ToArray(), 20);
        var points = new Vector3[PreviewSegments + 1];
        for (int i = 0; i <= PreviewSegments; i++)
        {
            var p = path.PointAt(i / (float)PreviewSegments);
            points[i] = new Vector3(p.X, p.Y, -1);
        }
        return points;
    }

    public void setGrayscale()
    {
        foreach (var t in IntermediateObject)
            if (t?.SceneObject.GetComponent<SpriteRenderer>() is { } sr) sr.GrayscaleAmount = 1;
    }

    public void RefreshPreview()
    {
        if (pathRenderer is not null && startObject is not null && endObject is not null) pathRenderer.SetPositions(getEditorPath());
    }

    protected override void Update()
    {
        if (genPath) RefreshPreview();
    }
}
