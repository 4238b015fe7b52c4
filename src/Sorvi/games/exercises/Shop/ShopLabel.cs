using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Exercises.Shop;

/// <summary>An amount of lei and bani, written as a child reads it ("25 de lei și 40 de bani").</summary>
public class ShopLabel : Component
{
    public TextRenderer? text;
    public int lei;
    public int bani;

    public void SetNumberLei(int numberToSet)
    {
        lei = numberToSet;
        Show();
    }

    public void SetNumberBani(int numberToSet)
    {
        bani = numberToSet;
        Show();
    }

    public void ResetLabel()
    {
        lei = 0;
        bani = 0;
        Show();
    }

    private void Show()
    {
        if (text is not null) text.Text = Words(lei, bani);
    }

    /// <summary>The Romanian wording of an amount: "1 leu", "2 lei", "20 de lei", "1 ban", "15 bani", "50 de bani".</summary>
    public static string Words(int lei, int bani)
        => Count(lei, "leu", "lei") + " și " + Count(bani, "ban", "bani");

    private static string Count(int n, string one, string many)
    {
        var digits = n.ToString(CultureInfo.InvariantCulture);
        if (n == 1) return digits + " " + one;
        int rest = n % 100;
        return digits + (n != 0 && (rest == 0 || rest >= 20) ? " de " : " ") + many;
    }
}
