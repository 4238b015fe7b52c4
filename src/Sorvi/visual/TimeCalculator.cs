/*
 * Turns distances into travel times at the speed set by one reference move, scaling its time by
 * the ratio of the distances.
 */
using System.Numerics;

namespace QorUtils.Visual;

/// <summary>A reference speed (distance in time) for moves at constant speed.</summary>
public sealed class TimeCalculator
{
    private readonly float _distance;
    private readonly float _time;

    public TimeCalculator(float distance, float time)
    {
        // Distance is the divisor in calcTime; two coinciding reference points end up here too.
        if (distance == 0 || time == 0) throw new ArgumentException("Distance and/or time cannot be 0");
        _distance = distance;
        _time = time;
    }

    public TimeCalculator(Vector3 referencePoint1, Vector3 referencePoint2, float time)
        : this(Vector3.Distance(referencePoint1, referencePoint2), time) { }

    public float Distance => _distance;
    public float Time => _time;

    /// <summary>
    /// With a reference of 4 units in 2 seconds, points 10 units apart give 10 * 2 / 4 = 5 seconds.
    /// </summary>
    public float calcTime(Vector3 point1, Vector3 point2) => Vector3.Distance(point1, point2) * _time / _distance;

    public float calcTime(float newDistance) => _time * newDistance / _distance;
}
