/*
 * Checks that a sprite cache tied to scene changes keeps a sprite through the scene that asked for
 * it and the next, and drops it when a third loads.
 */
using Engine.Hosts;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests;

public class SpriteCacheTests
{
    [Fact]
    public void A_sprite_stays_while_its_scene_or_the_next_one_runs_and_goes_after()
    {
        var host = new HeadlessHost();
        var cache = new SpriteCache<string>();
        // Counts calls to the factory, which tells a cached sprite from one drawn again.
        int drawn = 0;
        Sprite Ask(string key) => cache.Get(key, () => { drawn++; return new Sprite(new RgbaImage(2, 2), name: key); });
        SceneRegistry.Register("cache-a", () => Ask("a"));
        SceneRegistry.Register("cache-b", () => Ask("b"));
        SceneRegistry.Register("cache-empty", () => { });

        SceneRegistry.Load("cache-a");
        var a = Ask("a");
        Assert.Equal(1, drawn);
        SceneRegistry.Load("cache-b");
        Assert.True(cache.Contains("a"));
        SceneRegistry.Load("cache-empty");
        Assert.False(cache.Contains("a"));
        Assert.True(cache.Contains("b"));

        // A scene that asks again keeps it one more scene; asked after it went, it is drawn anew.
        SceneRegistry.Load("cache-b");
        // Asking during the second "cache-b" renewed the sprite, so it outlives this change too.
        SceneRegistry.Load("cache-empty");
        Assert.True(cache.Contains("b"));
        Assert.NotSame(a, Ask("a"));
        // One drawing of "b" and two of "a"; the repeated requests in between came from the cache.
        Assert.Equal(3, drawn);
        host.Step();
    }
}
