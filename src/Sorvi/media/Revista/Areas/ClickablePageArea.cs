using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.VirtualRevista.Areas.Metadata;

namespace QorUtils.Interface.VirtualRevista.Areas;

/// <summary>A rectangle over a page that highlights while the pointer rests on it and reports clicks with its metadata.</summary>
public sealed class ClickablePageArea : Component
{
    public delegate void AreaDelegate(string metadata);

    public string _metadata = "";
    public bool CaptureEvents = true;
    public Vector4 _overlayColorVector = new(0.25f, 0.25f, 0.25f, 0.25f);
    public SpriteRenderer? _areaRenderer;

    public event AreaDelegate? OnAreaClick;
    public event AreaDelegate? OnAreaOver;
    public event Action? OnAreaExit;

    public string Metadata => _metadata;

    public void InitArea(AreaRect rect, string metadata)
    {
        _metadata = metadata ?? "";
        Transform.Position = new Vector3(rect.x + rect.width / 2, rect.y + rect.height / 2, 0);
        // The overlay is one small picture stretched over the area on a child, so its cost does not grow with the
        // area's size; the collider stays on the area itself, at the area's size.
        var sprite = AreaSprite();
        var overlay = new SceneObject("Overlay");
        overlay.Transform.SetParent(Transform, false);
        overlay.Transform.LocalScale = new Vector3(MathF.Abs(rect.width) / sprite.Size.X, MathF.Abs(rect.height) / sprite.Size.Y, 1);
        _areaRenderer = overlay.AddComponent<SpriteRenderer>();
        _areaRenderer.Sprite = sprite;
        _areaRenderer.SortingLayerName = "Default";
        _areaRenderer.SortingOrder = 1;
        _areaRenderer.Color = new Color(0, 0, 0, 0);
        AddComponent<BoxCollider2D>().Size = new Vector2(rect.width, rect.height);
    }

    // The "Draw/rect" texture when the content has one, else a plain white square of one unit.
    private static Sprite AreaSprite()
    {
        if (Resources.LoadSprite("Draw/rect") is { } drawn) return drawn;
        var image = new RgbaImage(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) image.SetPixel(x, y, Color.White);
        return new Sprite(image, 4f, new Vector2(0.5f, 0.5f), "Draw/rect");
    }

    protected override void Start()
    {
        SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnBookAreaClick;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public void OnBookAreaClick(SceneObject? target, MouseEventType type)
    {
        // While capture is off an EXIT is ignored too, so a highlight already showing remains
        // until ShowOverlay(false) is called.
        if (!CaptureEvents) return;
        switch (type)
        {
            case MouseEventType.OVER:
                OnAreaOver?.Invoke(_metadata);
                ShowOverlay(true);
                break;
            case MouseEventType.EXIT:
                OnAreaExit?.Invoke();
                ShowOverlay(false);
                break;
            case MouseEventType.CLICK:
                OnAreaClick?.Invoke(_metadata);
                break;
        }
    }

    public void ShowOverlay(bool show)
    {
        if (_areaRenderer == null) return;
        var v = _overlayColorVector;
        _areaRenderer.Color = show ? new Color(v.X, v.Y, v.Z, v.W) : new Color(0, 0, 0, 0);
    }
}
