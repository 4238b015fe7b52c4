using System.Numerics;
using Engine.Core;

namespace QorUtils.Visual;

/// <summary>
/// Scales its object along one axis with a percentage (life, fuel, progress bars). The full scale
/// is the local scale the object has when the bar is added.
/// </summary>
public class ScalingBar : Component
{
    public enum ScaleOn { X = 0, Y = 1 }

    public float _precentage;
    public ScaleOn scaleType = ScaleOn.Y;
    public readonly Dictionary<ScaleOn, float> originalScale = new();
    private float oldPrecentage = float.NegativeInfinity;

    public float precentage
    {
        get => _precentage;
        set => _precentage = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 100f);
    }

    public static float calculatePrecentage(long current, long total) => current * 100f / total;
    public static float calculatePrecentage(float current, float total) => current * 100f / total;

    protected override void Awake()
    {
        var s = Transform.LocalScale;
        originalScale[ScaleOn.X] = s.X;
        originalScale[ScaleOn.Y] = s.Y;
    }

    protected override void Update()
    {
        if (_precentage < 0 || _precentage > 100)
            throw new ArgumentOutOfRangeException(nameof(precentage), _precentage, "The percentage must lie between 0 and 100.");
        if (_precentage == oldPrecentage) return;
        oldPrecentage = _precentage;
        float value = _precentage * originalScale[scaleType] / 100f;
        var s = Transform.LocalScale;
        Transform.LocalScale = scaleType == ScaleOn.X ? new Vector3(value, s.Y, s.Z) : new Vector3(s.X, value, s.Z);
    }
}
