/*
 * Lays an invisible rectangle over a page and turns pointer events into a highlight and events
 * that carry its metadata. InitArea places the object and adds its sprite and collider; Start
 * subscribes to the object's MouseEventSystem, whose events OnBookAreaClick translates. Owners
 * pause that reaction through CaptureEvents.
 */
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
        // The rectangle stores a corner but the sprite's pivot is its middle, so half the size is
        // added: x 2 with width 3 puts the centre at 3.5.
        Transform.Position = new Vector3(rect.x + rect.width / 2, rect.y + rect.height / 2, 0);
        var sprite = AreaSprite(rect.width, rect.height);
        _areaRenderer = AddComponent<SpriteRenderer>();
        _areaRenderer.Sprite = sprite;
        _areaRenderer.SortingLayerName = "Default";
        _areaRenderer.SortingOrder = 1;
        _areaRenderer.Color = new Color(0, 0, 0, 0);
        AddComponent<BoxCollider2D>().Size = new Vector2(rect.width, rect.height);
    }

    // A cut of the "Draw/rect" texture, 100 pixels per unit, so it covers the area exactly; a plain white
    // rectangle stands in when the texture is missing or smaller than the area.
    private static Sprite AreaSprite(float width, float height)
    {
        // At 100 pixels per unit, 1.5 units become 150 pixels. The absolute value and the minimum
        // of 1 keep a negative or zero size from asking for an impossible image.
        int w = Math.Max(1, (int)MathF.Round(MathF.Abs(width) * 100)), h = Math.Max(1, (int)MathF.Round(MathF.Abs(height) * 100));
        var source = Resources.LoadSprite("Draw/rect");
        var image = new RgbaImage(w, h);
        // The texture must be large enough in both directions, otherwise GetPixel would be asked
        // for pixels beyond its edge.
        bool cut = source is not null && source.PixelWidth >= w && source.PixelHeight >= h;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                image.SetPixel(x, y, cut ? source!.Image.GetPixel(x, y) : Color.White);
        return new Sprite(image, 100f, new Vector2(0.5f, 0.5f), "Draw/rect");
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
