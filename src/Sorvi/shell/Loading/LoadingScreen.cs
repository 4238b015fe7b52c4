using System.Collections;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using QorUtils.Data;
using QorUtils.Events;
using QorUtils.Interface.Navigation;

namespace QorUtils.Interface;

/// <summary>
/// The cover of a scene change, on the root of the loading-screen template; each load fades in a fresh copy. It
/// survives the change, waits for the new scene (and its <see cref="SceneInitMonitor"/>), fades out and destroys itself.
/// While it lives no pointer input reaches the scenes under it.
/// </summary>
public sealed class LoadingScreen : Component, ILoadingScreen
{
    /// <summary>Text sizes of the resource are points; twenty make a world unit.</summary>
    public const float PointsPerUnit = 20f;

    private static readonly Engine.Rendering.Color Opaque = new(1, 1, 1, 1);
    private static readonly Engine.Rendering.Color Transparent = new(1, 1, 1, 0);

    public float duration = 0.5f;
    public SpriteRenderer? bg;
    /// <summary>Figures and labels faded with the background.</summary>
    public Renderer[] characters = Array.Empty<Renderer>();
    public SceneObject? animObject;
    private TextRenderer? _textMesh;

    public event ILoadingScreen.FadeDoneDelegate? FadeDone;

    protected override void Awake()
    {
        if (bg is null) throw new InvalidOperationException("The loading screen needs its background (bg).");
        foreach (var c in characters) if (c is not null) c.Color = c.Color with { A = 0 };
        bg.Color = Transparent;
        if (AnimRenderer is { } anim) anim.Color = Transparent;
        SceneObject.DontDestroyOnLoad(SceneObject);
        PointerBlock.Add(this);
        FitToCamera();
    }

    private SpriteRenderer? AnimRenderer => animObject?.GetComponent<SpriteRenderer>();

    /// <summary>The view the template is drawn for: the standard camera's 10 units high, 16:9.</summary>
    public const float DesignHeight = 10f, DesignWidth = DesignHeight * 16f / 9f;

    protected override void LateUpdate() => FitToCamera();

    /// <summary>
    /// Centres the screen on the main camera and scales it to that camera's view: games choose their own camera
    /// size, and the cover must fill the view whatever world it shows.
    /// </summary>
    public void FitToCamera()
    {
        if (Camera.Main is not { } cam) return;
        var p = cam.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 0);
        float k = MathF.Max(cam.WorldHeight / DesignHeight, cam.WorldWidth / DesignWidth);
        if (float.IsFinite(k) && k > 0) Transform.LocalScale = new Vector3(k, k, 1);
    }

    protected override void OnDestroy()
    {
        // Needed for a screen destroyed before its fade-out ends. After a normal fade-out this is
        // a second release for the same owner.
        PointerBlock.Release(this);
        CleanupTweens();
    }

    public void startFadeIn()
    {
        if (MouseEventProccessor.HasInstance) MouseEventProccessor.Instance.captureEvents = false;
        FadeTo(Opaque);
    }

    public void startFadeOut(SceneLoadOperation? operation) => StartRoutine(FadeOutWhenReady(operation));

    private IEnumerator FadeOutWhenReady(SceneLoadOperation? operation)
    {
        bool done;
        // The state is read before the yield, so at least one frame end passes even when there is
        // no operation or it is already done. The monitor is looked up only after that.
        do
        {
            done = operation is null || operation.IsDone;
            yield return new WaitForEndOfFrame();
        } while (!done);
        if (SceneInitMonitor.Instance is { IsInitDone: false } monitor)
            yield return monitor.WaitForInitDone(0);
        FadeTo(Transparent);
    }

    /// <summary>
    /// Figures, labels and loading text take only the target's alpha. The tweens run in unscaled
    /// time, so a paused game does not hold up the cover. All share one duration, and the
    /// background's tween alone reports completion, which is why bg is required.
    /// </summary>
    private void FadeTo(Engine.Rendering.Color c)
    {
        foreach (var r in characters)
            if (r is not null) Tween.Color(r, r.Color with { A = c.A }, duration).SetUnscaled();
        if (_textMesh is { } text) Tween.Color(text, text.Color with { A = c.A }, duration).SetUnscaled();
        if (AnimRenderer is { } anim) Tween.Color(anim, c, duration).SetUnscaled();
        Tween.Color(bg!, c, duration).SetUnscaled().OnComplete(() => FadeComplete(c));
    }

    private void FadeComplete(Engine.Rendering.Color c)
    {
        // The exact comparison works because c is the very target passed to FadeTo, not a colour
        // read back from a renderer after tweening.
        if (c == Opaque)
        {
            FadeDone?.Invoke(this, 1);
            return;
        }
        // Event capture, switched off in startFadeIn, is not switched back on here for the
        // "Interface" scene or while offline video storage is set; missing settings count as not
        // set.
        if (MouseEventProccessor.HasInstance && SceneRegistry.Active.Name != "Interface"
            && !(SettingsFactory.Settings?.OfflineVideoStorage ?? false))
            MouseEventProccessor.Instance.captureEvents = true;
        PointerBlock.Release(this);
        FadeDone?.Invoke(this, 0);
        SceneObject.Destroy(SceneObject);
    }

    public void ShowLoadingText()
    {
        var config = LoadingScreenTextConfig.GetConfig();
        var o = new SceneObject("LoadingText", SceneObject);
        var t = o.AddComponent<TextRenderer>();
        var align = config.GetAlignment();
        t.SortingLayerName = bg!.SortingLayerName;
        t.SortingOrder = config.SortingOrder;
        t.Align = align.Horizontal();
        t.VAlign = align.Vertical();
        t.FontSize = config.FontSize / PointsPerUnit;
        t.Font = Fonts.Bold;
        t.Text = config.Text;
        t.MaxWidth = config.Width;
        t.Color = config.TextColor with { A = 0 };
        // The text renderer aligns about a point: put that point where the alignment meets the rectangle.
        float dx = t.Align switch { TextAlign.Left => -config.Width / 2, TextAlign.Right => config.Width / 2, _ => 0 };
        float dy = t.VAlign switch { TextVAlign.Top => config.Height / 2, TextVAlign.Bottom => -config.Height / 2, _ => 0 };
        o.Transform.LocalPosition = config.Position + new Vector3(dx, dy, 0);
        _textMesh = t;
    }

    public float getDuration() => duration;

    public void forceVisible(bool visible)
    {
        var c = visible ? Opaque : Transparent;
        // Takes effect at once, without a tween or a FadeDone event. Sprites under the root become
        // plain white at the target alpha, while labels keep their colour.
        foreach (var r in SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) r.Color = c;
        foreach (var r in characters) if (r is not null) r.Color = r.Color with { A = c.A };
        if (_textMesh is { } text) text.Color = text.Color with { A = c.A };
    }

    public void CleanupTweens()
    {
        Log.Info("Cleaning up tweens");
        if (bg is not null) Tween.Kill(bg);
        foreach (var r in characters) if (r is not null) Tween.Kill(r);
        if (_textMesh is not null) Tween.Kill(_textMesh);
        if (animObject is not null) Tween.Kill(animObject);
    }
}
