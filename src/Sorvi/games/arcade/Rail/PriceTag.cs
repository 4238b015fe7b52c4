using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>The price shown beside a cell: "-10" for a cost, "+5" for money back.</summary>
public class PriceTag : Component
{
    public TextRenderer? number;
    public int price;
    /// <summary>True for a cost, false for money back.</summary>
    public bool cost = true;

    public void Set(int value, bool isCost)
    {
        price = value;
        cost = isCost;
        if (number is not null) number.Text = (isCost ? "−" : "+") + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
