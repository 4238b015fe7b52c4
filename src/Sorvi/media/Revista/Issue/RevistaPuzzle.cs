using Sorvi.Visual.Art;

namespace Sorvi.Media.Revista;

/// <summary>
/// One puzzle of the magazine: a question the child reads, a row of drawn items and signs, and its answer.
/// An item is a picture kind with a count, a clock showing a time, or a text of the art font ("7 × 8 =").
/// </summary>
public sealed record RevistaPuzzle(string Question, string Answer, params RevistaItem[] Row);

public sealed record RevistaItem(ArtKind? Kind = null, int Count = 1, string Text = "", (int Hour, int Minute)? Time = null)
{
    public static RevistaItem Pic(ArtKind kind, int count = 1) => new(kind, count);
    public static RevistaItem Sign(string text) => new(null, 0, text);
    /// <summary>The art kit's clock with its hands at a time.</summary>
    public static RevistaItem Clock(int hour, int minute) => new(null, 1, "", (hour, minute));
}
