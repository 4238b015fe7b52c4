using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormCompareFraction;

/// <summary>One shape of the comparison game with its fraction label (numerator over the piece count).</summary>
public class FormCompareFractionForm : Component
{
    public ObjectSequence[] formPiece = Array.Empty<ObjectSequence>();
    public FormCompareFractionNumber? numaratorScript;
    public FormCompareFractionNumber? numitorScript;
    public int numarator;

    /// <summary>
    /// Colours a numerator that leaves the copy room to answer: sign 0 (given greater) 2..L-1, sign 1 (given less)
    /// 1..L-2, sign 2 (equal) 1..L-1; another sign keeps the old value.
    /// </summary>
    public int SetNumaratorLockForm(int semnIndex)
    {
        int l = formPiece.Length;
        var range = semnIndex switch { 0 => (2, l - 1), 1 => (1, l - 2), 2 => (1, l - 1), _ => (numarator, numarator) };
        if (semnIndex is >= 0 and <= 2) numarator = GameRandom.Range(range.Item1, range.Item2 + 1);
        for (int i = 0; i < l; i++) formPiece[i].setCurrentChildIndex(i < numarator ? 1 : 0);
        numaratorScript?.SetNumber(numarator);
        return numarator;
    }

    /// <summary>Counts the coloured pieces; the numerator label shows only when there is one.</summary>
    public int SetNumaratorOnClick()
    {
        numarator = formPiece.Count(p => p.CurrentChildIndex == 1);
        if (numaratorScript is not null)
        {
            numaratorScript.SceneObject.SetActive(numarator > 0);
            numaratorScript.SetNumber(numarator);
        }
        return numarator;
    }

    /// <summary>Colours the first <paramref name="count"/> pieces and shows them on the label (the answer shown after a wrong one).</summary>
    public int ShowColoured(int count)
    {
        for (int i = 0; i < formPiece.Length; i++) formPiece[i].setCurrentChildIndex(i < count ? 1 : 0);
        return SetNumaratorOnClick();
    }

    public void SetNumitor() => numitorScript?.SetNumber(formPiece.Length);

    public void ResetForm(bool active)
    {
        foreach (var p in formPiece) p.setCurrentChildIndex(0);
        numarator = 0;
        numaratorScript?.SceneObject.SetActive(active);
    }
}
