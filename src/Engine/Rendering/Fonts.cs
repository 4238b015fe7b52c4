namespace Engine.Rendering;

/// <summary>The product fonts and the code points loaded from them (a missing one draws as '?').</summary>
public static class Fonts
{
    public const string Regular = "DejaVuSans";
    public const string Bold = "DejaVuSans-Bold";

    public const string Romanian = "ăâîșțĂÂÎȘȚşţŞŢ";
    public const string Signs = "×÷−–—„”“‘’…°²³½¼¾←→↑↓✓✗•·€";

    public static int[] CodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var ch in Romanian + Signs) list.Add(ch);
        return list.Distinct().ToArray();
    }

    public static string FileOf(string font) => font == Bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
}
