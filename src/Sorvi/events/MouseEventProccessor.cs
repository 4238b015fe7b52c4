using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Common;

namespace QorUtils.Events;

/// <summary>
/// One per scene, made on first use: finds the topmost clickable object under the pointer each
/// frame and hands it DOWN, UP, CLICK and, with <see cref="captureMouseMouveEvents"/>, PRESSED and
/// the hover events. Its object belongs to the scene it was made in and dies with it.
/// </summary>
public sealed class MouseEventProccessor : Component
{
    public const string OBJECT_NAME = "MOUSE_EVENT_PROCCESSOR";

    public delegate bool MouseEventFilterDelegate(IMouseEventSystem component);

    private static MouseEventProccessor? _instance;
    private static GameLoop? instanceLoop;

    private bool _captureEvents = true;
    private MouseEventFilterDelegate? mouseEventFilter;
    private bool warnedNoCamera;

    /// <summary>Adds PRESSED, ENTER, OVER and EXIT; set again by each scene that wants them.</summary>
    public bool captureMouseMouveEvents;

    /// <summary>The event source the pointer is hovering, or none.</summary>
    public IMouseEventSystem? lastHit;

    public static MouseEventProccessor Instance
    {
        get
        {
            // A processor left from another loop (an earlier test host) counts as none.
            if (_instance == null || instanceLoop != GameLoop.Current) createInstance();
            return _instance!;
        }
    }

    internal static bool HasInstance => _instance != null && instanceLoop == GameLoop.Current;

    private static void createInstance()
    {
        var obj = new SceneObject(OBJECT_NAME);
        _instance = obj.AddComponent<MouseEventProccessor>();
        instanceLoop = GameLoop.Current;
    }

    public bool captureEvents
    {
        get => _captureEvents;
        set
        {
            Log.Info($"Setting captureEvents to: {value}");
            _captureEvents = value;
        }
    }

    public MouseEventFilterDelegate? MouseEventFilter
    {
        get => mouseEventFilter;
        set
        {
            if (value is not null) Log.Warning("Adding mouse event filter, make sure to un-set this when done!");
            mouseEventFilter = value;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) { _instance = null; instanceLoop = null; }
    }

    protected override void Update()
    {
        if (!_captureEvents || Input.TouchCount == 0) return;
        if (Camera.Main is null)
        {
            if (!warnedNoCamera) Log.Warning("No main camera in the scene, pointer events cannot be sent.");
            warnedNoCamera = true;
            return;
        }
        var cam = QORCam.Instance;
        CheckPosition(cam != null ? cam.mousePosition : Input.MousePosition, null);
    }

    /// <summary>Runs the button and hover checks for one pointer position (screen pixels).</summary>
    public void CheckPosition(Vector2 position, Touch? touch)
    {
        var state = touch is { } t ? MouseState.CreateFromTouch(t) : MouseState.CreateFromInput();
        bool sentButtonEvent = false;
        // The click that just closed a panel stays with the panel.
        if (PointerBlock.ReleasedThisFrame) state = state with { Button0Up = false, Button0Down = false, Button0Pressed = false };

        if (state.Button0Down && checkHit(getHit(position), out var downHit))
        {
            DispatchToObject(downHit.SceneObject, MouseEventType.DOWN);
            sentButtonEvent = true;
        }
        if (state.Button0Up && checkHit(getHit(position), out var upHit))
        {
            DispatchToObject(upHit.SceneObject, MouseEventType.UP);
            DispatchToObject(upHit.SceneObject, MouseEventType.CLICK);
            sentButtonEvent = true;
        }
        if (!captureMouseMouveEvents) return;

        if (state.Button0Pressed && !sentButtonEvent && checkHit(getHit(position), out var heldHit))
            DispatchToObject(heldHit.SceneObject, MouseEventType.PRESSED);

        Hover(position);
    }

    private void Hover(Vector2 position)
    {
        var source = checkHit(getHit(position), out var hit) ? hit.SceneObject.GetComponent<IMouseEventSystem>() : null;
        if (source is null)
        {
            if (lastHit is null) return;
            if (lastHit.canProces)
            {
                lastHit.entered = false;
                lastHit.dispatchMouse(MouseEventType.EXIT);
            }
            lastHit = null;
            return;
        }

        if (lastHit is not null && !ReferenceEquals(lastHit, source))
        {
            if (lastHit.canProces && lastHit is Component old)
            {
                lastHit.entered = false;
                DispatchToObject(old.SceneObject, MouseEventType.EXIT);
            }
            else lastHit = null;
        }
        if (!ReferenceEquals(lastHit, source))
        {
            lastHit = source;
            source.entered = true;
            DispatchToObject(hit!.SceneObject, MouseEventType.ENTER);
        }
        else DispatchToObject(hit!.SceneObject, MouseEventType.OVER);
    }

    private static bool checkHit(Collider2D? hit, out Collider2D result)
    {
        result = hit!;
        return hit is not null && hit.SceneObject.ActiveInHierarchy;
    }

    /// <summary>The topmost collider under a screen position, or none.</summary>
    private static Collider2D? getHit(Vector2 screenPosition)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var world = camera.ScreenToWorld(screenPosition);
        var hits = Physics2D.OverlapPointAll(new Vector2(world.X, world.Y));
        if (hits.Length == 0) return null;
        // The last of an ascending sort is the maximum; a scan finds it without sorting.
        var top = hits[0];
        for (int i = 1; i < hits.Length; i++)
            if (compareRenderOrder(hits[i], top) >= 0) top = hits[i];
        return PointerBlock.Allows(top.SceneObject) ? top : null;
    }

    /// <summary>Negative when <paramref name="hit1"/> lies below <paramref name="hit2"/>.</summary>
    internal static int compareRenderOrder(Collider2D? hit1, Collider2D? hit2)
    {
        if (hit1 is null || hit2 is null) return hit1 is null ? (hit2 is null ? 0 : -1) : 1;

        var e1 = hit1.SceneObject.GetComponent<IMouseEventSystem>();
        var e2 = hit2.SceneObject.GetComponent<IMouseEventSystem>();
        if (e1 is null || e2 is null) return e1 is null ? (e2 is null ? 0 : -1) : 1;

        var r1 = hit1.SceneObject.GetComponent<Renderer>();
        var r2 = hit2.SceneObject.GetComponent<Renderer>();
        if (r1 is null || r2 is null) return r1 is null ? (r2 is null ? 0 : -1) : 1;

        int layers = CompareLayers(r1.SortingLayerName, r2.SortingLayerName);
        return layers != 0 ? layers : r1.SortingOrder.CompareTo(r2.SortingOrder);
    }

    /// <summary>
    /// By the number in the layer names; when either name carries no number, by the layers'
    /// places in the sorting-layer list instead of failing.
    /// </summary>
    private static int CompareLayers(string layer1, string layer2)
    {
        int? n1 = LayerNumber(layer1), n2 = LayerNumber(layer2);
        if (n1 is { } a && n2 is { } b) return a.CompareTo(b);
        return SortingLayers.IndexOf(layer1).CompareTo(SortingLayers.IndexOf(layer2));
    }

    /// <summary>"Default" is -1; else the first run of digits in the name ("Foreground9" is 9); none without digits.</summary>
    internal static int? LayerNumber(string layerName)
    {
        if (layerName == "Default") return -1;
        int start = -1;
        for (int i = 0; i < layerName.Length; i++)
            if (StringUtils.isInt(layerName[i])) { start = i; break; }
        if (start < 0) return null;
        int end = start;
        while (end < layerName.Length && StringUtils.isInt(layerName[end])) end++;
        return int.TryParse(layerName.AsSpan(start, end - start), out int n) ? n : int.MaxValue;
    }

    private void DispatchToObject(SceneObject target, MouseEventType type)
    {
        foreach (var source in target.GetComponents<IMouseEventSystem>())
        {
            if (mouseEventFilter is not null && !mouseEventFilter(source)) continue;
            if (!source.canProces || source is Component { Enabled: false }) continue;
            source.dispatchMouse(type);
        }
    }
}
