using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>Sprites whose textures a drawing backend should free at the end of the frame.</summary>
internal static class TextureReleases
{
    private static readonly ConcurrentQueue<int> pending = new();

    public static void Add(int spriteId) => pending.Enqueue(spriteId);

    public static bool TryTake(out int spriteId) => pending.TryDequeue(out spriteId);
}
