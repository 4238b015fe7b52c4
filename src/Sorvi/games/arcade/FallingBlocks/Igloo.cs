using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.FallingBlocks;

/// <summary>
/// The igloo that grows with every cleared row: its parts appear one after another, each by
/// <see cref="fadeIndex"/> of opacity per row; the game is won when the last part starts to show.
/// </summary>
public class Igloo : Component
{
    public float fadeIndex = 0.25f;
    public SpriteRenderer[] shapeRenders = Array.Empty<SpriteRenderer>();
    public int shapeIndex;
    public bool done;

    public event Action? GameDone;

    // Where each part is heading: rows that arrive while a part is still fading in each count.
    private float[]? goal;

    /// <summary>Rows credited to the igloo so far.</summary>
    public int RowsShown { get; private set; }

    /// <summary>Rows needed to finish: every part but the last filled, then the last one's first row.</summary>
    public int RowsToFinish
        => shapeRenders.Length == 0 ? 0
        : StartAlphas().Take(shapeRenders.Length - 1).Sum(a => (int)MathF.Ceiling((1 - a) / fadeIndex - 1e-4f)) + 1;

    private float[]? start;

    // The parts' opacities before any row came in.
    private float[] StartAlphas() => start ??= shapeRenders.Select(r => r.Alpha).ToArray();

    protected override void Awake() => StartAlphas();

    public float GetFadeIndex(int index) => Goal()[index] + fadeIndex;

    public void ShowShape()
    {
        if (done || shapeRenders.Length == 0) return;
        var g = Goal();
        // Walk on to the next part once this one is full; the last part is as far as the walk goes.
        while (shapeIndex < shapeRenders.Length - 1 && GetFadeIndex(shapeIndex) > 1 + 1e-4f) shapeIndex++;
        g[shapeIndex] = Math.Min(1, g[shapeIndex] + fadeIndex);
        RowsShown++;
        var part = shapeRenders[shapeIndex];
        Tween.Fade(part, g[shapeIndex], 0.5f).SetEase(Ease.Linear).OnComplete(CheckIglooShapes);
    }

    public void CheckIglooShapes()
    {
        if (done || shapeRenders.Length == 0 || shapeIndex < shapeRenders.Length - 1) return;
        done = true;
        Tween.KillAll();
        GameDone?.Invoke();
    }

    private float[] Goal() => goal ??= StartAlphas().ToArray();
}
