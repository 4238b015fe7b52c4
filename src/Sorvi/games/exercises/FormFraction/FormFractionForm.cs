using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormFraction;

/// <summary>One shape of equal pieces (child 0 plain, child 1 coloured) and the fraction it shows.</summary>
public class FormFractionForm : Component
{
    public ObjectSequence[] formPiece = Array.Empty<ObjectSequence>();
    public int numarator;
    public int numitor;

    /// <summary>Colours the first 1..L-1 pieces and returns how many.</summary>
    public int SetNumaratorForm()
    {
        numarator = GameRandom.Range(1, formPiece.Length);
        for (int i = 0; i < formPiece.Length; i++) formPiece[i].setCurrentChildIndex(i < numarator ? 1 : 0);
        return numarator;
    }

    public int SetNumitorForm() => numitor = formPiece.Length;

    public void ResetForm()
    {
        foreach (var p in formPiece) p.setCurrentChildIndex(0);
        numarator = 0;
    }
}
