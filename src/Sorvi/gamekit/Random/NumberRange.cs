using System.Globalization;

namespace QorUtils.GameUtil;

/// <summary>A named integer range with four ways of comparing against its bounds.</summary>
[Serializable]
public class NumberRange
{
    public enum ComparisonMethod { EQ_MIN_ONLY = 0, EQ_MAX_ONLY = 1, EQ_NONE = 2, EQ = 3 }

    // Scene data may set the bounds directly (equal bounds are then allowed and mean a fixed value).
    public int nrMin;
    public int nrMax = 1;
    public string _name = "unnamed";

    public NumberRange() : this(0, 1, "unnamed") { }
    public NumberRange(int _min, int _max) : this(_min, _max, "unnamed") { }

    public NumberRange(int _min, int _max, string name)
    {
        if (_min == _max) throw new ArgumentException("Minimum and maximum cannot be equal!");
        nrMin = _min;
        nrMax = _max;
        _name = name;
    }

    public int min => nrMin;
    public int max => nrMax;
    public string name { get => _name; set => _name = value; }

    public bool verify(int nr, ComparisonMethod m) => m switch
    {
        ComparisonMethod.EQ_MIN_ONLY => nrMin <= nr && nr < nrMax,
        ComparisonMethod.EQ_MAX_ONLY => nrMin < nr && nr <= nrMax,
        ComparisonMethod.EQ_NONE => nrMin < nr && nr < nrMax,
        ComparisonMethod.EQ => nrMin <= nr && nr <= nrMax,
        _ => throw new ArgumentException("Bad comparison method!"),
    };

    /// <summary>Every integer from the smaller to the larger bound, ascending.</summary>
    public int[] getArray()
    {
        int lo = Math.Min(nrMin, nrMax), hi = Math.Max(nrMin, nrMax);
        var result = new int[hi - lo + 1];
        for (int i = 0; i < result.Length; i++) result[i] = lo + i;
        return result;
    }

    public override string ToString()
        => "[" + nrMin.ToString(CultureInfo.InvariantCulture) + "-" + nrMax.ToString(CultureInfo.InvariantCulture) + "]";
}
