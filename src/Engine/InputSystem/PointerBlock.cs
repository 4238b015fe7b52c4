using Engine.Core;

namespace Engine.InputSystem;

/// <summary>
/// Holds the pointer away from the scene while a cover is up (a loading screen, an open panel, a message box). The
/// newest block wins: the pointer then reaches only objects under that block's open root, and nothing at all when the
/// block has none. A block ends when it is released or when its owner is destroyed. Both the UI and the game's
/// pointer processor ask <see cref="Allows"/> before they hand the pointer to anything.
/// </summary>
public static class PointerBlock
{
    private sealed record Entry(Component Owner, SceneObject? Open);

    private static readonly List<Entry> blocks = new();
    private static long releasedFrame = -1;

    static PointerBlock() => LoopStatics.Register(() => { blocks.Clear(); releasedFrame = -1; });

    /// <summary>Blocks the pointer for as long as <paramref name="owner"/> lives; <paramref name="open"/> stays reachable.</summary>
    public static void Add(Component owner, SceneObject? open = null)
    {
        blocks.RemoveAll(b => ReferenceEquals(b.Owner, owner));
        blocks.Add(new Entry(owner, open));
    }

    public static void Release(Component owner)
    {
        if (blocks.RemoveAll(b => ReferenceEquals(b.Owner, owner)) > 0 && GameLoop.HasCurrent) releasedFrame = Time.FrameCount;
    }

    /// <summary>
    /// Whether a block ended during this frame: the press or release that closed a panel must not also reach what
    /// lay under it, so the game's pointer processor sends no button events for the rest of the frame.
    /// </summary>
    public static bool ReleasedThisFrame => GameLoop.HasCurrent && releasedFrame == Time.FrameCount;

    /// <summary>Whether a block is up now.</summary>
    public static bool Active => Top() is not null;

    /// <summary>Whether the pointer may reach <paramref name="target"/> (always, while no block is up).</summary>
    public static bool Allows(SceneObject? target)
    {
        var top = Top();
        if (top is null) return true;
        if (target is null || !EngineObject.IsAlive(top.Open)) return false;
        for (var t = target.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, top.Open)) return true;
        return false;
    }

    private static Entry? Top()
    {
        blocks.RemoveAll(b => !EngineObject.IsAlive(b.Owner));
        return blocks.Count == 0 ? null : blocks[^1];
    }
}
