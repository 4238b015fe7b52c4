/*
 * Converts between a chapter and game number and the text key scores are stored under.
 */
using System.Globalization;

namespace QorUtils.Interface.Scorekeeping;

/// <summary>Game keys "cap" + chapter + "game" + game.</summary>
public sealed class DefaultSceneNameHandler : ISceneNameHandler
{
    public string contruct(int cap, int game)
        => "cap" + cap.ToString(CultureInfo.InvariantCulture) + "game" + game.ToString(CultureInfo.InvariantCulture);

    public int[] parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int at = name.IndexOf("game", StringComparison.Ordinal);
        // A missing "game" gives -1, which also fails the test.
        if (!name.StartsWith("cap", StringComparison.Ordinal) || at < 3)
            throw new FormatException("'" + name + "' is not a game key of the form cap{chapter}game{game}.");
        // For "cap2game7", at is 4, so the slices are "2" and "7". An empty slice throws
        // FormatException and a too large number OverflowException; ScoreKeeper skips such keys.
        int cap = int.Parse(name.AsSpan(3, at - 3), NumberStyles.Integer, CultureInfo.InvariantCulture);
        int game = int.Parse(name.AsSpan(at + 4), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return new[] { cap, game };
    }
}
