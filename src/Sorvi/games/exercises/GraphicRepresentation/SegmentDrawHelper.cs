using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.GraphicRepresentation;

/// <summary>
/// Draws the road cut into equal parts: a mark at each cut, the cyclist after the first part and a two-headed
/// arrow (two 9-sliced halves) over the rest of the road with its length in km.
/// </summary>
public class SegmentDrawHelper : Component
{
    // Scene data (the templates are inactive).
    public SceneObject? verticalLineTemplate;
    public Transform? startSegmentTransform, endSegmentTransform;
    public SceneObject? bicyclistTransform;
    public SlicedSpriteRenderer? segmentSpriteRenderer;
    public ObjectSequenceNumberDisplay? remainingDistanceNumber;
    public float arrowHeight = 0.28f;

    // State.
    public readonly List<Transform> _spawnedObjects = new();

    public void Draw(int segments, int remainingDistance)
    {
        Clear();
        if (verticalLineTemplate is null || startSegmentTransform is null || endSegmentTransform is null || segments < 1) return;
        var s = startSegmentTransform.Position;
        var e = endSegmentTransform.Position;
        var marks = new Vector3[segments + 1];
        for (int i = 0; i <= segments; i++)
            marks[i] = i == 0 ? s : i == segments ? e : s + Math.Clamp((float)i / segments, 0f, 1f) * (e - s);

        var m1 = marks[1];
        if (bicyclistTransform is not null) Spawn(bicyclistTransform, new Vector3(m1.X - 0.5f, m1.Y + 0.5f, 0));
        foreach (var m in marks) Spawn(verticalLineTemplate, m);

        float w = (e.X - m1.X) / 2;
        if (segmentSpriteRenderer is not null)
        {
            var left = Spawn(segmentSpriteRenderer.SceneObject, new Vector3(m1.X + 0.01f, m1.Y - 0.5f, 0));
            var right = Spawn(segmentSpriteRenderer.SceneObject, new Vector3(e.X - 0.01f, m1.Y - 0.5f, 0));
            right.LocalScale = new Vector3(-1, 1, 1);
            foreach (var half in new[] { left, right })
                half.SceneObject.GetComponent<SlicedSpriteRenderer>()!.Size = new Vector2(w, arrowHeight);
        }
        if (remainingDistanceNumber is not null)
        {
            remainingDistanceNumber.setNumber(remainingDistance);
            // Under the arrow's middle: the units digit stands a little left of it, so the number and its "km" are centred.
            remainingDistanceNumber.Transform.Position = new Vector3(m1.X + w - 0.16f, m1.Y - 1.05f, 0);
        }
    }

    public void Clear()
    {
        foreach (var t in _spawnedObjects) SceneObject.Destroy(t.SceneObject);
        _spawnedObjects.Clear();
    }

    private Transform Spawn(SceneObject template, Vector3 at)
    {
        var copy = SceneObject.Instantiate(template, at, SceneObject);
        copy.Transform.Position = at;
        copy.Transform.LocalRotation = 0;
        // A copy of an inactive template is inactive too, so it has to be switched on.
        copy.SetActive(true);
        _spawnedObjects.Add(copy.Transform);
        return copy.Transform;
    }
}
