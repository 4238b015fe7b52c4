/*
 * Supplies no intro content: the list is empty, lookups return null, registering does nothing.
 */
using Engine.Rendering;

namespace Sorvi.Visual.Art;

public static class IntroPictures
{
    public static IEnumerable<string> All => Array.Empty<string>();
    public static string? Sentence(string key) => null;
    public static Sprite? Picture(string key) => null;
    public static void Register() { }
}
