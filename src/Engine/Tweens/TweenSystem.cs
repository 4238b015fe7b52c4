namespace Engine.Tweens;

/// <summary>
/// Steps the running tweens once per frame, after the components' Update. Added to the loop on
/// the first tween. A tween made during a frame starts moving on the next one, so a 0.7 s tween
/// begun in frame N completes in frame N + 42 at 60 frames a second.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<TweenBase> tweens = new();

    public static TweenSystem Current => GameLoop.Current.GetOrAddSystem(() => new TweenSystem());

    /// <summary>Speed factor for every tween, on top of the game time scale.</summary>
    public float TimeScale { get; set; } = 1;

    public IReadOnlyList<TweenBase> Tweens => tweens;
    public int ActiveCount => tweens.Count(t => t.IsActive);

    internal T Add<T>(T tween) where T : TweenBase
    {
        tweens.Add(tween);
        return tween;
    }

    public void Update(float dt, float unscaledDt)
    {
        long frame = GameLoop.Current.Time.FrameCount;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.Parent is not null || t.CreatedFrame == frame) continue;
            t.Step((t.Unscaled ? unscaledDt : dt) * TimeScale);
        }
        tweens.RemoveAll(t => !t.IsActive || t.Parent is not null);
    }

    internal IEnumerable<TweenBase> Live() => tweens.Where(t => t.IsActive && t.Parent is null).ToArray();
}
