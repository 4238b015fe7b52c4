/*
 * Holds a row and column pair that compares by value, so separately created points for the same
 * cell are equal. The coordinates stay writable: changing a point while it is a key in a hashed
 * collection changes its hash and makes the entry unfindable.
 */
using System.Globalization;
using System.Numerics;

namespace QorUtils.GameUtil;

/// <summary>A grid coordinate: x is the row (0 at the top), y the column (0 at the left).</summary>
[Serializable]
public class GridPoint : IEquatable<GridPoint>
{
    public int x;
    public int y;

    public GridPoint(int x, int y) { this.x = x; this.y = y; }

    public static GridPoint Zero => new(0, 0);

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.x + b.x, a.y + b.y);
    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.x - b.x, a.y - b.y);

    public static bool operator ==(GridPoint? a, GridPoint? b)
    {
        // Covers two nulls as well; the "is null" tests below do not call this operator, so there
        // is no recursion.
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.x == b.x && a.y == b.y;
    }

    public static bool operator !=(GridPoint? a, GridPoint? b) => !(a == b);

    public bool Equals(GridPoint? other) => other is not null && other.x == x && other.y == y;
    public override bool Equals(object? obj) => obj is GridPoint p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => ToString(false);
    public string ToString(bool raw)
    {
        var body = x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
        return raw ? body : "(" + body + ")";
    }

    /// <summary>
    /// Reads the form ToString(true) writes, such as "3,4". The bracketed form fails in int.Parse,
    /// and parts after the second are ignored.
    /// </summary>
    public static GridPoint parseRaw(string raw)
    {
        var parts = raw.Split(',');
        return new GridPoint(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The vector's X is the row and its Y the column, not a horizontal and vertical position.
    /// </summary>
    public static implicit operator Vector2(GridPoint p) => new(p.x, p.y);
}
