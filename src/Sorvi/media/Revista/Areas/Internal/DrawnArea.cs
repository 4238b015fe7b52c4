/*
 * Holds one rectangle drawn over a spread and lines up its outline, name field and remove button
 * with it. The rectangle and the component references need to be set before Start, which
 * subscribes the handlers and positions everything. Typing then reaches _metadata through
 * MetadataValueChanged, and a click on the button ends the object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Events;

namespace QorUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>An area drawn while authoring a spread: its outline, a name field beside it and a remove button.</summary>
public sealed class DrawnArea : Component
{
    public delegate void DrawnAreaDelegate(DrawnArea area);

    public Canvas? _canvas;
    public TextInput? _metadataInputField;
    public LineRenderer? _lineRenderer;
    public SceneObject? _removeButton;
    public string _metadata = "";
    /// <summary>x min, y min, width, height in world units.</summary>
    public Vector4 _areaRect;

    public event DrawnAreaDelegate? OnDrawnAreaRemove;

    /// <summary>
    /// Only the left edge decides: an area from -1 to 2 counts as left, and so does one that starts
    /// exactly at 0.
    /// </summary>
    public DrawAreaSide Side => _areaRect.X > 0 ? DrawAreaSide.Right : DrawAreaSide.Left;

    public Vector4 AreaRect => _areaRect;

    public string Metadata
    {
        get => _metadataInputField?.Value ?? _metadata;
        set
        {
            _metadata = value ?? "";
            // Set without notifying, so the assignment does not come back through
            // MetadataValueChanged.
            _metadataInputField?.SetValueWithoutNotify(_metadata);
        }
    }

    protected override void Start()
    {
        if (_removeButton != null) _removeButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += RemoveDrawnArea;
        if (_canvas != null && QORCam.Instance?.attachedCamera is { } cam) { _canvas.Mode = CanvasMode.ScreenCamera; _canvas.WorldCamera = cam; }
        _metadataInputField?.OnValueChanged.AddListener(MetadataValueChanged);
        UpdateLineRenderer();
        UpdateRemoveButtonPosition();
        UpdateMetadata("", true);
    }

    private (float xMin, float yMin, float xMax, float yMax) Bounds
        => (_areaRect.X, _areaRect.Y, _areaRect.X + _areaRect.Z, _areaRect.Y + _areaRect.W);

    public void UpdateLineRenderer()
    {
        var (x0, y0, x1, y1) = Bounds;
        // The first corner is repeated as the fifth point to close the outline.
        _lineRenderer?.SetPositions(new[] { new Vector3(x0, y0, 0), new Vector3(x0, y1, 0), new Vector3(x1, y1, 0), new Vector3(x1, y0, 0), new Vector3(x0, y0, 0) });
        var box = SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(_areaRect.Z, MathF.Abs(_areaRect.W));
        box.IsTrigger = true;
    }

    public void UpdateRemoveButtonPosition()
    {
        var (_, y0, x1, _) = Bounds;
        // Uses the right edge and y min: a rectangle of (1, 2, 3, 1) puts the button at (4, 2).
        if (_removeButton != null) _removeButton.Transform.Position = new Vector3(x1, y0, 0);
    }

    public void UpdateMetadata(string value, bool updateInputFieldPosition)
    {
        if (_metadataInputField == null) return;
        _metadata = value ?? "";
        if (!updateInputFieldPosition) return;
        var centre = new Vector2(_areaRect.X + _areaRect.Z / 2, _areaRect.Y + _areaRect.W / 2);
        var screen = Camera.Main?.WorldToScreen(new Vector3(centre, 0)) ?? Vector2.Zero;
        // Moves the origin from the screen's corner to its centre: (960, 540) becomes (0, 0) and
        // (1060, 500) becomes (100, -40).
        _metadataInputField.RectTransform.AnchoredPosition = new Vector2(screen.X, screen.Y) - new Vector2(960, 540);
    }

    public void MetadataValueChanged(string value) => UpdateMetadata(value, false);

    public void RemoveDrawnArea(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        // Listeners run before the destruction, so they can still read this area's rectangle and
        // name.
        OnDrawnAreaRemove?.Invoke(this);
        SceneObject.Destroy(SceneObject);
    }
}
