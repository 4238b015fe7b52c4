using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.RoundingPuzzle;

/// <summary>One puzzle piece: its number, its coloured shape and the mask of that shape that reveals the picture.</summary>
public class RoundPuzzlePiece : Component
{
    public SceneObject? textContainer;
    public ObjectSequenceNumberDisplay? number;
    public SpriteRenderer? spriteRenderer;
    /// <summary>The name of the piece's shape ("1_1".."1_4", "2_1".."2_9").</summary>
    public string shape = "";
    public Routine? blinkCoroutine;
    public Color c = Color.White;

    public void SetNumber(int value, Color colour)
    {
        number?.setNumber(value);
        c = colour;
        if (spriteRenderer is not null) spriteRenderer.Color = colour;
        Hide();
    }

    public int GetNumber() => number?.currentNumber ?? 0;

    public void Hide()
    {
        textContainer?.SetActive(false);
        number?.SceneObject.SetActive(false);
        if (spriteRenderer is null) return;
        spriteRenderer.Color = c;
        spriteRenderer.SceneObject.SetActive(false);
    }

    /// <summary>Shows the piece blinking with its number.</summary>
    public void Show()
    {
        textContainer?.SetActive(true);
        number?.SceneObject.SetActive(true);
        if (spriteRenderer is null) return;
        spriteRenderer.SceneObject.SetActive(true);
        if (blinkCoroutine is not null) StopRoutine(blinkCoroutine);
        blinkCoroutine = StartRoutine(Blink(spriteRenderer));
    }

    public IEnumerator Blink(SpriteRenderer sprite)
    {
        while (true)
        {
            sprite.Color = c.WithAlpha(0.5f);
            yield return new WaitForSeconds(0.25f);
            sprite.Color = c;
            yield return new WaitForSeconds(0.25f);
        }
    }

    /// <summary>The mask of the piece's shape: the picture shows there from now on (not while it blinks, so nothing shows early).</summary>
    public void Reveal()
    {
        if (spriteRenderer is null) return;
        var mask = SceneObject.GetComponent<SpriteMask>() ?? SceneObject.AddComponent<SpriteMask>();
        mask.Sprite = spriteRenderer.Sprite;
        mask.ClipToShape = true;
    }

    public void StopBlink()
    {
        if (blinkCoroutine is not null) StopRoutine(blinkCoroutine);
        blinkCoroutine = null;
        Hide();
    }

    public override string ToString() => shape;
}
