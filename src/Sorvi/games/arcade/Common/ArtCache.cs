using System.Collections.Concurrent;
using Engine.Rendering;

namespace Sorvi.Games.Arcade.Common;

/// <summary>Pictures a game draws for itself, drawn once per process (drawing from shapes is slow; the pictures never change).</summary>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<string, Sprite> sprites = new();

    public static Sprite Get(string key, Func<Sprite> draw) => sprites.GetOrAdd(key, _ => draw());
}
