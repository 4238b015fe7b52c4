namespace Engine.Rendering;

/// <summary>
/// Pictures drawn once and shared for as long as scenes ask for them. Each entry remembers the last scene that asked
/// for it; once a new scene is built, what neither it nor the scene before it asked for is dropped and its texture
/// freed (a sprite still shown somewhere is simply uploaded again; asking again draws it again).
/// </summary>
public sealed class SpriteCache<TKey> : SpriteCaches.ITrimmable where TKey : notnull
{
    private readonly Dictionary<TKey, (Sprite sprite, int scene)> entries;
    private readonly object gate = new();

    public SpriteCache(IEqualityComparer<TKey>? comparer = null)
    {
        entries = new Dictionary<TKey, (Sprite, int)>(comparer);
        SpriteCaches.Add(this);
    }

    /// <summary>The cached sprite for <paramref name="key"/>, drawn by <paramref name="draw"/> when there is none
    /// (once: a second caller waits for the first one's drawing).</summary>
    public Sprite Get(TKey key, Func<Sprite> draw)
    {
        lock (gate)
        {
            int scene = SpriteCaches.Scene;
            if (entries.TryGetValue(key, out var e))
            {
                if (e.scene != scene) entries[key] = (e.sprite, scene);
                return e.sprite;
            }
            var s = draw();
            entries[key] = (s, scene);
            return s;
        }
    }

    /// <summary>The cached sprite for <paramref name="key"/>, if there is one.</summary>
    public bool TryGet(TKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var e)) { sprite = null; return false; }
            int scene = SpriteCaches.Scene;
            if (e.scene != scene) entries[key] = (e.sprite, scene);
            sprite = e.sprite;
            return true;
        }
    }

    /// <summary>Keeps <paramref name="sprite"/> for <paramref name="key"/> unless one is kept already; returns the kept one.</summary>
    public Sprite Add(TKey key, Sprite sprite)
    {
        lock (gate)
        {
            if (TryGet(key, out var kept)) return kept;
            entries[key] = (sprite, SpriteCaches.Scene);
            return sprite;
        }
    }

    public bool Contains(TKey key) { lock (gate) return entries.ContainsKey(key); }

    /// <summary>Forgets the sprite of <paramref name="key"/> (its texture is left to the caller).</summary>
    public bool Remove(TKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        lock (gate)
        {
            bool had = entries.Remove(key, out var e);
            sprite = had ? e.sprite : null;
            return had;
        }
    }

    /// <summary>Forgets every key that holds <paramref name="sprite"/>.</summary>
    public void Remove(Sprite sprite)
    {
        lock (gate)
            foreach (var key in entries.Where(kv => ReferenceEquals(kv.Value.sprite, sprite)).Select(kv => kv.Key).ToList())
                entries.Remove(key);
    }

    public int Count { get { lock (gate) return entries.Count; } }

    /// <summary>Forgets every sprite (they are drawn again on the next request).</summary>
    public void Clear() { lock (gate) entries.Clear(); }

    void SpriteCaches.ITrimmable.Trim(int keepFrom)
    {
        lock (gate)
        {
            List<TKey>? old = null;
            foreach (var (key, e) in entries)
                if (e.scene < keepFrom) (old ??= new()).Add(key);
            if (old is null) return;
            foreach (var key in old)
            {
                TextureReleases.Add(entries[key].sprite.Id);
                entries.Remove(key);
            }
        }
    }
}

/// <summary>Every <see cref="SpriteCache{TKey}"/>, trimmed as scenes come and go.</summary>
public static class SpriteCaches
{
    internal interface ITrimmable { void Trim(int keepFrom); int Count { get; } }

    private static readonly List<WeakReference<ITrimmable>> caches = new();
    private static int scene;

    /// <summary>How many scenes were built so far (the one being built counts).</summary>
    public static int Scene => Volatile.Read(ref scene);

    /// <summary>Sprites held by every cache.</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            lock (caches)
                foreach (var w in caches)
                    if (w.TryGetTarget(out var c)) n += c.Count;
            return n;
        }
    }

    internal static void Add(ITrimmable cache) { lock (caches) caches.Add(new WeakReference<ITrimmable>(cache)); }

    /// <summary>A scene is about to be built: what it asks for is marked as its own.</summary>
    internal static void SceneBuilding() => Interlocked.Increment(ref scene);

    /// <summary>A scene was built: drops what neither it nor the scene before it asked for.</summary>
    internal static void SceneBuilt()
    {
        int keepFrom = Scene - 1;
        lock (caches)
        {
            caches.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in caches)
                if (w.TryGetTarget(out var c)) c.Trim(keepFrom);
        }
    }
}
