/*
 * Holds at most one sweet and reports whether it has settled. AddCandy parents a sweet here and
 * either snaps it to the centre or slides it there, raising AnimationDone at the end. Until the
 * sweet arrives isReady is false, which tells the board logic to leave it alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>One cell of the board and the sweet in it.</summary>
public class MatchThreeCell : Component
{
    public GridPoint? position;
    public bool ReCalcPosition;
    public MatchThreeElement? currentCandy;

    public event Action<MatchThreeCell>? AnimationDone;

    public bool HasCandy => currentCandy is not null && EngineObject.IsAlive(currentCandy);

    /// <summary>
    /// An empty cell counts as ready, so callers test HasCandy too. The squared limit 1e-10 means
    /// the sweet lies within 0.00001 units of the centre.
    /// </summary>
    public bool isReady => !HasCandy || (!currentCandy!.isExploding && currentCandy.Transform.LocalPosition.LengthSquared() < 1e-10f);

    protected override void Update()
    {
        if (!ReCalcPosition) return;
        ReCalcPosition = false;
        calculatePosition();
    }

    public void AddCandy(MatchThreeElement candy, bool slide)
    {
        currentCandy = candy;
        candy.Transform.SetParent(Transform, true);
        if (!slide)
        {
            candy.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        Tween.Kill(candy.SceneObject);
        Tween.MoveLocal(candy.SceneObject, Vector3.Zero, MatchThreeConfig.getInstance().candyFallSpeed).SetEase(Ease.Linear)
            .OnComplete(() => AnimationDone?.Invoke(this));
    }

    /// <summary>
    /// Only lets go of the sweet without destroying it, so the caller can hand it to another cell.
    /// </summary>
    public void RemoveCandy()
    {
        if (HasCandy) currentCandy!.UnSelect();
        currentCandy = null;
    }

    public void calculatePosition()
    {
        var grid = Transform.Parent?.Parent?.SceneObject.GetComponent<MatchThreeGrid>();
        if (grid is not null) position = grid.getPositionOfDirectChild(this);
    }

    public override string ToString() => Name + (HasCandy ? " Candy:" + currentCandy : " Candy: null");
}
