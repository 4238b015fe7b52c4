using Engine.Rendering;

namespace Sorvi.Games.Arcade.Common;

/// <summary>Pictures a game draws for itself, drawn once while scenes use them (drawing from shapes is slow; the pictures never change).</summary>
public static class ArtCache
{
    private static readonly SpriteCache<string> sprites = new();

    public static Sprite Get(string key, Func<Sprite> draw) => sprites.Get(key, draw);
}
