using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormCompareFraction;

/// <summary>A one- or two-digit number on a label or a ball; <see cref="number"/> is what it stands for, written by its user.</summary>
public class FormCompareFractionNumber : Component
{
    /// <summary>Child 0 the one-digit layout, child 1 the two-digit layout.</summary>
    public ObjectSequence? numberSeqeunce;
    public ObjectSequence? oneDigit;
    /// <summary>Tens, then units.</summary>
    public ObjectSequence[] twoDigit = Array.Empty<ObjectSequence>();
    public int number;

    public void SetNumber(int NumberToSet) => Show(numberSeqeunce, oneDigit, twoDigit, NumberToSet);

    /// <summary>Shows a one- or two-digit number in its layout; false (and nothing changes) for other lengths.</summary>
    public static bool Show(ObjectSequence? layouts, ObjectSequence? one, ObjectSequence[] two, int n)
    {
        var text = n.ToString(CultureInfo.InvariantCulture);
        if (text.Length == 1)
        {
            layouts?.setCurrentChildIndex(0);
            one?.setCurrentChildIndex(n);
            return true;
        }
        if (text.Length != 2 || two.Length < 2) return false;
        layouts?.setCurrentChildIndex(1);
        for (int i = 0; i < 2; i++) two[i].setCurrentChildIndex(text[i] - '0');
        return true;
    }

    /// <summary>Every sprite of the button fades to <paramref name="alfa"/> over a second.</summary>
    public void DoFadeBadButton(float alfa) => Tween.FadeAll(SceneObject, alfa, 1f, includeInactive: true).SetEase(Ease.Linear);

    /// <summary>Every sprite of the button opaque at once.</summary>
    public void ResetButton()
    {
        Tween.Kill(SceneObject);
        foreach (var r in SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            Tween.Kill(r);
            r.Color = Color.White;
        }
    }
}
