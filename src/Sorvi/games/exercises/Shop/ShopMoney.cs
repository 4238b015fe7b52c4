using Engine.Core;

namespace Sorvi.Games.Exercises.Shop;

/// <summary>One note (a value in lei) or coin (a value in bani).</summary>
public class ShopMoney : Component
{
    public int value;
    public bool lei;
    public bool bani;
    /// <summary>Shown faded: it would take the payment past 999 lei or 99 bani, so it cannot be used.</summary>
    public bool dimmed;
}
