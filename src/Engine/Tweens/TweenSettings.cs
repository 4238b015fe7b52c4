namespace Engine.Tweens;

/// <summary>Fluent settings for any tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : TweenBase { tween.Ease = ease; return tween; }
    public static T SetId<T>(this T tween, string? id) where T : TweenBase { tween.Id = id; return tween; }
    public static T SetDelay<T>(this T tween, float seconds) where T : TweenBase { tween.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0; return tween; }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end); a yoyo loop goes back.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : TweenBase
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Steps with real time, so it runs while the game time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : TweenBase { tween.Unscaled = unscaled; return tween; }
    public static T SetTimeScale<T>(this T tween, float scale) where T : TweenBase { tween.TimeScale = float.IsFinite(scale) ? Math.Max(0, scale) : 1; return tween; }
    public static T OnComplete<T>(this T tween, Action action) where T : TweenBase { tween.AddOnComplete(action); return tween; }
    public static T OnUpdate<T>(this T tween, Action action) where T : TweenBase { tween.AddOnUpdate(action); return tween; }
    public static T OnStart<T>(this T tween, Action action) where T : TweenBase { tween.AddOnStart(action); return tween; }
    public static T OnKill<T>(this T tween, Action action) where T : TweenBase { tween.AddOnKill(action); return tween; }
    public static T Paused<T>(this T tween) where T : TweenBase { tween.Pause(); return tween; }
}
