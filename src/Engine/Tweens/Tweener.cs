namespace Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : TweenBase
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Func<T, T, T>? add;
    private bool hasFrom, relative;
    private T from = default!;
    private T to;
    internal Action? BeforeBegin;

    public Tweener(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> interpolate,
        object? target = null, Func<T, T, T>? add = null) : base(duration, target)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.interpolate = interpolate;
        this.add = add;
    }

    public T StartValue => from;
    public T EndValue => to;

    /// <summary>Starts from this value instead of the value read when the delay ends.</summary>
    public Tweener<T> From(T value) { from = value; hasFrom = true; return this; }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tweener<T> SetRelative()
    {
        if (add is null) throw new InvalidOperationException("This tween cannot be relative.");
        relative = true;
        return this;
    }

    protected override void Begin()
    {
        BeforeBegin?.Invoke();
        if (!hasFrom) from = getter();
        if (relative) to = add!(from, to);
    }

    protected override void Apply(float eased) => setter(interpolate(from, to, eased));
}
