using System.Globalization;
using Engine.Rendering;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>A number display whose number is an amount in bani, written as money ("1 leu și 35 de bani").</summary>
public class MoneyDisplay : ObjectSequenceNumberDisplay
{
    public TextRenderer? text;
    /// <summary>Written before the amount ("Ai ").</summary>
    public string prefix = "";

    public override void setNumber(int number)
    {
        if (number < 0) return;
        currentNumber = oldCurrentNumber = number;
        if (text is not null) text.Text = prefix + Words(number);
    }

    protected override void Start() => setNumber(currentNumber);

    protected override void Update()
    {
        if (currentNumber != oldCurrentNumber) setNumber(currentNumber);
    }

    /// <summary>"0 bani", "1 ban", "50 de bani", "1 leu", "2 lei și 5 bani", "20 de lei și 35 de bani".</summary>
    public static string Words(int bani)
    {
        int lei = bani / 100, rest = bani % 100;
        if (lei == 0) return Count(rest, "ban", "bani");
        return rest == 0 ? Count(lei, "leu", "lei") : Count(lei, "leu", "lei") + " și " + Count(rest, "ban", "bani");
    }

    private static string Count(int n, string one, string many)
    {
        var digits = n.ToString(CultureInfo.InvariantCulture);
        if (n == 1) return digits + " " + one;
        int tail = n % 100;
        return digits + (n != 0 && (tail == 0 || tail >= 20) ? " de " : " ") + many;
    }
}
