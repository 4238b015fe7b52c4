/*
 * Gives the mouse tests a host, a camera and boxes that write their events to a list. The usual
 * path is to add boxes with Clickable, place the pointer with MoveTo, then call Frame, because
 * input takes effect only when the host steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Events;

namespace Sorvi.Tests.Events;

/// <summary>A headless scene with a camera and clickable boxes whose mouse events are recorded as "name:TYPE".</summary>
internal sealed class PointerScene
{
    public readonly HeadlessHost Host;
    public readonly List<string> Events = new();

    public PointerScene(float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        AddCamera();
    }

    public static void AddCamera() => new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    public MouseEventSystem Clickable(string name, float x, string layer = "Default", int order = 0, float size = 2)
        => Clickable(name, x, layer, order, size, Events);

    /// <summary>
    /// The collider goes on before the event source, which warns if it finds none. The renderer
    /// supplies the layer and order that decide which of several overlapping boxes is on top.
    /// </summary>
    public static MouseEventSystem Clickable(string name, float x, string layer, int order, float size, List<string> log)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        var source = o.AddComponent<MouseEventSystem>();
        source.MouseEvent += (target, type) => log.Add($"{target!.Name}:{type}");
        return source;
    }

    public MouseEventProccessor Processor => MouseEventProccessor.Instance;

    /// <summary>
    /// Only x varies and y stays 0, the height of every box. A box of size 2 at x = 0 is hit
    /// between -1 and 1, so MoveTo(5) misses it.
    /// </summary>
    public void MoveTo(float worldX) => Host.Input.MoveTo(Host.WorldToScreen(new Vector2(worldX, 0)));

    /// <summary>Steps one frame and returns the events of that frame.</summary>
    public string[] Frame()
    {
        Events.Clear();
        Host.Step();
        return Events.ToArray();
    }
}
