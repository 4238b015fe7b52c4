namespace Sorvi.Shell;

/// <summary>A game of a chapter: its scene "cap{chapter}game{number}", the type of its root component, its intro and score keys.</summary>
public sealed record CatalogGame(int Chapter, int Number, string RootType)
{
    public string Scene => SceneName(Chapter, Number);
    public string IntroKey => IntroKeyOf(Chapter, Number);
    public string ScoreKey => Scene;

    public static string SceneName(int chapter, int game) => $"cap{chapter}game{game}";

    /// <summary>"c{chapter}i{game}" from the numbers themselves, so two-digit numbers keep all their digits.</summary>
    public static string IntroKeyOf(int chapter, int game) => $"c{chapter}i{game}";

    /// <summary>Reads "cap{c}game{g}" (any number of digits); false for anything else.</summary>
    public static bool TryParseScene(string? scene, out int chapter, out int game)
    {
        chapter = game = 0;
        if (scene is null || !scene.StartsWith("cap", StringComparison.Ordinal)) return false;
        int at = scene.IndexOf("game", 3, StringComparison.Ordinal);
        if (at < 0) return false;
        if (TryDigits(scene.AsSpan(3, at - 3), out chapter) && TryDigits(scene.AsSpan(at + 4), out game)) return true;
        chapter = game = 0;
        return false;
    }

    private static bool TryDigits(ReadOnlySpan<char> s, out int value)
    {
        value = 0;
        if (s.IsEmpty || s.Length > 6) return false;
        foreach (var ch in s) if (ch is < '0' or > '9') return false;
        value = int.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}
