/*
 * Gives physics tests a component that turns contact callbacks into a list of strings in the order
 * they arrive. A test adds it to an object, steps the host and reads Events, Count or LastEnter.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>Writes down the physics messages its object receives, as "kind:other object".</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public Collision2D? LastEnter;

    /// <summary>
    /// The colon ends the kind, and matching from the start keeps "enter" from also counting
    /// "trigger-enter" entries.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    /// <summary>
    /// A collider may already be destroyed when its exit arrives, so its name is read only while it
    /// is alive.
    /// </summary>
    private static string Of(Collider2D c) => EngineObject.IsAlive(c) ? c.SceneObject.Name : "(gone)";
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger-enter:" + Of(other));
    protected override void OnTriggerStay2D(Collider2D other) => Events.Add("trigger-stay:" + Of(other));
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit:" + Of(other));
    protected override void OnCollisionEnter2D(Collision2D c) { LastEnter = c; Events.Add("enter:" + Of(c.Collider)); }
    protected override void OnCollisionStay2D(Collision2D c) => Events.Add("stay:" + Of(c.Collider));
    protected override void OnCollisionExit2D(Collision2D c) => Events.Add("exit:" + Of(c.Collider));
}
