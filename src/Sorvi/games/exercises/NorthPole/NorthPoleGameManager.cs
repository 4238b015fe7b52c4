using Engine.Core;
using System.Numerics;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.NorthPole;

/// <summary>Additions of drawn digits at the north pole; the rule line stretches when the result uses every slot.</summary>
public class NorthPoleGameManager : DrawnDigitGame
{
    public const float LongLine = 1.35f;

    /// <summary>The calculation's rule line.</summary>
    public Transform? liniuta;

    protected override string LostLine => "End Game bad";

    protected override void QuestionPut()
    {
        if (liniuta is null) return;
        bool full = !asnwers.Any(a => a.skip);
        liniuta.LocalScale = new Vector3(full ? LongLine : 1f);
    }

    public void MakeQuestionInvizible(AppleQuestion q) => MakeQuestionInvisible(q);
}
