using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>
/// Starts tweens and controls them by id or target. Moves, scales and rotations work on an
/// object's transform (world or local); colours and alpha on one renderer or UI graphic, or on
/// all of them under an object. Example:
/// <c>Tween.Move(obj, to, 0.5f).SetEase(Ease.OutQuad).SetId("x").OnComplete(done)</c>.
/// </summary>
public static class Tween
{
    private static TweenSystem System => TweenSystem.Current;

    // ---- moves ----

    public static Tweener<Vector3> Move(SceneObject obj, Vector3 to, float seconds)
        => Vec3(obj, () => obj.Transform.Position, v => obj.Transform.Position = v, to, seconds);

    public static Tweener<Vector3> MoveLocal(SceneObject obj, Vector3 to, float seconds)
        => Vec3(obj, () => obj.Transform.LocalPosition, v => obj.Transform.LocalPosition = v, to, seconds);

    public static Tweener<float> MoveX(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.Position.X, x => obj.Transform.Position = obj.Transform.Position with { X = x }, to, seconds);

    public static Tweener<float> MoveY(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.Position.Y, y => obj.Transform.Position = obj.Transform.Position with { Y = y }, to, seconds);

    public static Tweener<float> MoveZ(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.Position.Z, z => obj.Transform.Position = obj.Transform.Position with { Z = z }, to, seconds);

    public static Tweener<float> MoveLocalX(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.LocalPosition.X, x => obj.Transform.LocalPosition = obj.Transform.LocalPosition with { X = x }, to, seconds);

    public static Tweener<float> MoveLocalY(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.LocalPosition.Y, y => obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Y = y }, to, seconds);

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tweener<Vector2> MoveAnchored(RectTransform rect, Vector2 to, float seconds)
        => System.Add(new Tweener<Vector2>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, seconds, Vector2.Lerp, rect, (a, b) => a + b));

    /// <summary>Jumps in <paramref name="jumps"/> arcs of height <paramref name="power"/> while moving to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> Jump(SceneObject obj, Vector3 to, float power, int jumps, float seconds, bool local = false)
    {
        int n = Math.Max(1, jumps);
        Vector3 Arc(Vector3 a, Vector3 b, float t)
        {
            float f = t * n - MathF.Floor(t * n);
            if (t >= 1) f = 0;
            return Vector3.Lerp(a, b, t) + new Vector3(0, power * 4 * f * (1 - f), 0);
        }
        var tr = obj.Transform;
        return local
            ? System.Add(new Tweener<Vector3>(() => tr.LocalPosition, v => tr.LocalPosition = v, to, seconds, Arc, obj))
            : System.Add(new Tweener<Vector3>(() => tr.Position, v => tr.Position = v, to, seconds, Arc, obj));
    }

    /// <summary>Moves along a Catmull-Rom path from the object's position through the waypoints, at constant speed.</summary>
    public static PathTween Path(SceneObject obj, IReadOnlyList<Vector3> waypoints, float seconds, int resolution = 10, bool local = false)
        => System.Add(new PathTween(obj.Transform, waypoints, seconds, local, resolution));

    // ---- scale and rotation ----

    public static Tweener<Vector3> Scale(SceneObject obj, Vector3 to, float seconds)
        => Vec3(obj, () => obj.Transform.LocalScale, v => obj.Transform.LocalScale = v, to, seconds);

    /// <summary>Scales all three axes to one value.</summary>
    public static Tweener<Vector3> Scale(SceneObject obj, float to, float seconds) => Scale(obj, new Vector3(to), seconds);

    public static Tweener<float> ScaleX(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.LocalScale.X, x => obj.Transform.LocalScale = obj.Transform.LocalScale with { X = x }, to, seconds);

    public static Tweener<float> ScaleY(SceneObject obj, float to, float seconds)
        => Float(obj, () => obj.Transform.LocalScale.Y, y => obj.Transform.LocalScale = obj.Transform.LocalScale with { Y = y }, to, seconds);

    /// <summary>Turns about z to <paramref name="degrees"/> (world), the long way if asked: 0 to 360 is a full turn.</summary>
    public static Tweener<float> Rotate(SceneObject obj, float degrees, float seconds)
        => Float(obj, () => obj.Transform.Rotation, r => obj.Transform.Rotation = r, degrees, seconds);

    public static Tweener<float> RotateLocal(SceneObject obj, float degrees, float seconds)
        => Float(obj, () => obj.Transform.LocalRotation, r => obj.Transform.LocalRotation = r, degrees, seconds);

    // ---- colour and alpha ----

    public static Tweener<Color> Color(Renderer r, Color to, float seconds)
        => System.Add(new Tweener<Color>(() => r.Color, c => r.Color = c, to, seconds, LerpColor, r));

    public static Tweener<Color> Color(Graphic g, Color to, float seconds)
        => System.Add(new Tweener<Color>(() => g.Color, c => g.Color = c, to, seconds, LerpColor, g));

    public static Tweener<float> Fade(Renderer r, float alpha, float seconds)
        => System.Add(new Tweener<float>(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, seconds, LerpAlpha, r));

    public static Tweener<float> Fade(Graphic g, float alpha, float seconds)
        => System.Add(new Tweener<float>(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, seconds, LerpAlpha, g));

    /// <summary>Every renderer and UI graphic under <paramref name="obj"/> (itself included) to one colour, each from its own.</summary>
    public static Tweener<float> ColorAll(SceneObject obj, Color to, float seconds, bool includeInactive = false)
        => Group(obj, seconds, includeInactive, (from, t) => LerpColor(from, to, t));

    /// <summary>Every renderer and UI graphic under <paramref name="obj"/> to one alpha, each keeping its own red, green and blue.</summary>
    public static Tweener<float> FadeAll(SceneObject obj, float alpha, float seconds, bool includeInactive = false)
        => Group(obj, seconds, includeInactive, (from, t) => from.WithAlpha(LerpAlpha(from.A, alpha, t)));

    private static Tweener<float> Group(SceneObject obj, float seconds, bool includeInactive, Func<Color, float, Color> blend)
    {
        var parts = new List<(Func<bool> alive, Action<Color> set, Color from)>();
        var tw = new Tweener<float>(() => 0, t =>
        {
            foreach (var (alive, set, from) in parts) if (alive()) set(blend(from, t));
        }, 1, seconds, (a, b, t) => t, obj);
        tw.From(0);
        tw.BeforeBegin = () =>
        {
            foreach (var r in obj.GetComponentsInChildren<Renderer>(includeInactive))
                parts.Add((() => EngineObject.IsAlive(r), c => r.Color = c, r.Color));
            foreach (var g in obj.GetComponentsInChildren<Graphic>(includeInactive))
                parts.Add((() => EngineObject.IsAlive(g), c => g.Color = c, g.Color));
        };
        return System.Add(tw);
    }

    // ---- plain values ----

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="setter"/>.
    /// With a <paramref name="target"/> the tween stops when that object is destroyed and can be killed by it.</summary>
    public static Tweener<float> Float(float from, float to, float seconds, Action<float> setter, object? target = null)
        => System.Add(new Tweener<float>(() => from, setter, to, seconds, Lerp, target, (a, b) => a + b)).From(from);

    /// <summary>Tweens any float read and written through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float seconds, object? target = null)
        => System.Add(new Tweener<float>(getter, setter, to, seconds, Lerp, target, (a, b) => a + b));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds, object? target = null)
        => System.Add(new Tweener<Vector3>(getter, setter, to, seconds, Vector3.Lerp, target, (a, b) => a + b));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; an empty tween with a completion.</summary>
    public static Tweener<float> DelayedCall(float seconds, Action action, object? target = null)
        => System.Add(new Tweener<float>(() => 0, _ => { }, 0, 0, Lerp, target)).SetDelay(seconds).OnComplete(action);

    /// <summary>A new, empty sequence; append or insert tweens into it.</summary>
    public static Sequence Sequence(object? target = null) => System.Add(new Sequence(target));

    // ---- control ----

    /// <summary>True while a tween with this id exists and has not completed or been killed (paused ones count).</summary>
    public static bool IsRunning(string id) => HasSystem && System.Live().Any(t => t.Id == id);

    /// <summary>True while a tween of this target exists and has not completed or been killed.</summary>
    public static bool IsRunning(object target) => HasSystem && System.Live().Any(t => t.BelongsTo(target));

    /// <summary>Kills the tweens with this id; with <paramref name="complete"/> they first jump to their end and complete.</summary>
    public static int Kill(string id, bool complete = false) => KillWhere(t => t.Id == id, complete);

    /// <summary>Kills the tweens of a target (for a scene object: also those of its components, such as its renderers).</summary>
    public static int Kill(object target, bool complete = false) => KillWhere(t => t.BelongsTo(target), complete);

    public static int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    public static void Pause(string id) { foreach (var t in Find(id)) t.Pause(); }
    public static void Play(string id) { foreach (var t in Find(id)) t.Play(); }
    public static void Pause(object target) { foreach (var t in Find(target)) t.Pause(); }
    public static void Play(object target) { foreach (var t in Find(target)) t.Play(); }
    public static void PauseAll() { foreach (var t in Live()) t.Pause(); }
    public static void PlayAll() { foreach (var t in Live()) t.Play(); }

    public static IReadOnlyList<TweenBase> Find(string id) => Live().Where(t => t.Id == id).ToArray();
    public static IReadOnlyList<TweenBase> Find(object target) => Live().Where(t => t.BelongsTo(target)).ToArray();

    /// <summary>Speed factor for every tween, on top of the game time scale.</summary>
    public static float TimeScale { get => System.TimeScale; set => System.TimeScale = float.IsFinite(value) ? Math.Max(0, value) : 1; }

    private static bool HasSystem => GameLoop.HasCurrent && GameLoop.Current.GetSystem<TweenSystem>() is not null;
    private static IEnumerable<TweenBase> Live() => HasSystem ? System.Live() : Array.Empty<TweenBase>();

    private static int KillWhere(Func<TweenBase, bool> match, bool complete)
    {
        int n = 0;
        foreach (var t in Live().Where(match).ToArray()) { t.Kill(complete); n++; }
        return n;
    }

    private static Tweener<Vector3> Vec3(SceneObject obj, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds)
        => System.Add(new Tweener<Vector3>(get, set, to, seconds, Vector3.Lerp, obj, (a, b) => a + b));

    private static Tweener<float> Float(SceneObject obj, Func<float> get, Action<float> set, float to, float seconds)
        => System.Add(new Tweener<float>(get, set, to, seconds, Lerp, obj, (a, b) => a + b));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static float LerpAlpha(float a, float b, float t) => Math.Clamp(a + (b - a) * t, 0, 1);

    private static Color LerpColor(Color a, Color b, float t)
        => new(Math.Clamp(a.R + (b.R - a.R) * t, 0, 1), Math.Clamp(a.G + (b.G - a.G) * t, 0, 1),
               Math.Clamp(a.B + (b.B - a.B) * t, 0, 1), Math.Clamp(a.A + (b.A - a.A) * t, 0, 1));
}
