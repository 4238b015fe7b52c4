using Engine.Core;
using Engine.Diagnostics;
using QorUtils.GameUtil;

namespace Sorvi.Games.Exercises.ChairCalculation;

/// <summary>
/// One layout of the calculation: the places of the first term, the second, the multiplier and the sign, and the
/// places a chair may cover. With the first sign (minus) the first term is the larger.
/// </summary>
public class ChairQuestionType : Component
{
    public ChairSign[] terms1 = Array.Empty<ChairSign>();
    public ChairSign[] terms2 = Array.Empty<ChairSign>();
    public ChairSign[] termsMultipli = Array.Empty<ChairSign>();
    public ChairSign[] signs = Array.Empty<ChairSign>();
    public ChairSign[] signWithChairs = Array.Empty<ChairSign>();
    public int numberChair;
    public List<int> usedNumber = new();

    public int A, B, C, Sign;

    public void Question()
    {
        usedNumber = new List<int>();
        foreach (var p in signWithChairs) p.SetChair(false);
        if (terms1.Length == 0 || signs.Length == 0) { Log.Error("ChairQuestionType: a layout without terms or signs."); return; }
        var terms = new Randomizer(terms1[0].minRange, terms1[0].maxRange, false);
        var signRandom = new Randomizer(signs[0].minRange, signs[0].maxRange, false);
        A = terms.getRandom(false);
        B = terms.getRandom(false);
        C = terms.getRandom(false);
        Sign = signRandom.getRandom(false);
        // A difference keeps its first term the larger one: the two are swapped, which keeps all three distinct.
        if (Sign == signs[0].minRange && B > A) (A, B) = (B, A);
        foreach (var p in terms1) p.SetSign(A);
        foreach (var p in terms2) p.SetSign(B);
        foreach (var p in termsMultipli) p.SetSign(C);
        foreach (var p in signs) p.SetSign(Sign);

        // Chairs over places of distinct values, so that each chair has exactly one right key.
        var free = Enumerable.Range(0, signWithChairs.Length).ToList();
        var hidden = new HashSet<int>();
        while (usedNumber.Count < numberChair && free.Count > 0)
        {
            int k = free[Engine.Platform.GameRandom.Range(0, free.Count)];
            free.Remove(k);
            var place = signWithChairs[k];
            if (!hidden.Add(place.number)) continue;
            usedNumber.Add(k);
            place.SetChair(true);
        }
        if (usedNumber.Count < numberChair) Log.Error("ChairQuestionType: only " + usedNumber.Count + " chairs of " + numberChair + " found distinct values.");
    }

    /// <summary>The chairs of this question.</summary>
    public IEnumerable<ChairSign> Chairs => usedNumber.Select(k => signWithChairs[k].chair).OfType<ChairSign>();
}
