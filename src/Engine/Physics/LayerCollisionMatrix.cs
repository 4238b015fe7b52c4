/*
 * Stores ignored layers as one 32-bit mask per layer and ignored collider pairs in a set; two
 * colliders ignore each other when either rule matches. Lifting an ignore raises Epoch, which
 * PhysicsWorld.Sync compares with the value it last built under to decide on rebuilding fixtures.
 * Adding an ignore leaves Epoch alone, because PhysicsWorld checks existing contacts before they
 * are solved.
 */
namespace Engine.Physics;

/// <summary>Which pairs of physics layers ignore each other (symmetric), and single collider pairs told to.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[32];
    private readonly HashSet<(Collider2D, Collider2D)> pairs = new(new PairComparer());

    /// <summary>Bumped when a pair that was ignored may collide again, so fixtures are filtered anew.</summary>
    internal int Epoch { get; private set; }

    public void SetIgnore(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0..31.");
        bool was = IsIgnored(a, b);
        // Both directions are written to keep the table symmetric: ignoring 2 and 5 sets bit 5 of
        // ignored[2] and bit 2 of ignored[5].
        if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
        else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
        if (was && !ignore) Epoch++;
    }

    public bool IsIgnored(int a, int b) => a is >= 0 and < 32 && b is >= 0 and < 32 && (ignored[a] & (1u << b)) != 0;

    public void SetIgnore(Collider2D a, Collider2D b, bool ignore)
    {
        if (ignore) pairs.Add((a, b));
        else if (pairs.Remove((a, b))) Epoch++;
    }

    public bool IsIgnored(Collider2D a, Collider2D b)
        => IsIgnored(a.SceneObject.Layer, b.SceneObject.Layer) || (pairs.Count > 0 && pairs.Contains((a, b)));

    /// <summary>Drops pairs whose colliders are gone.</summary>
    internal void Prune() => pairs.RemoveWhere(p => p.Item1.IsDestroyed || p.Item2.IsDestroyed);

    private sealed class PairComparer : IEqualityComparer<(Collider2D, Collider2D)>
    {
        public bool Equals((Collider2D, Collider2D) x, (Collider2D, Collider2D) y)
            => (ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2)) || (ReferenceEquals(x.Item1, y.Item2) && ReferenceEquals(x.Item2, y.Item1));
        /// <summary>
        /// XOR gives (a, b) and (b, a) the same hash, as Equals treats them as the same pair.
        /// </summary>
        public int GetHashCode((Collider2D, Collider2D) p)
            => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2);
    }
}
