/*
 * Checks that each listed game scene has a builder that the catalog can discover, and that
 * building it yields the expected root script.
 */
using Sorvi.Shell;

namespace Sorvi.Tests.Arcade;

public class ArcadeCatalogTests
{
    [Theory]
    [InlineData("cap3game6", "FallingBlocksGame")]
    [InlineData("cap1game6", "MatchThreeMainScript")]
    [InlineData("cap2game9", "RunningBoyGame")]
    [InlineData("cap8game9", "FlyingBirdGame")]
    [InlineData("cap7game5", "MonsterGameManager")]
    [InlineData("cap8game7", "BusGameManager")]
    public void Each_game_scene_is_found_by_the_catalog_and_builds_its_root(string scene, string root)
    {
        var builders = ContentCatalog.FindGameBuilders(typeof(ContentCatalog).Assembly);
        Assert.True(builders.TryGetValue(scene, out var build), scene + " has no marked builder");
        // The root is compared twice: as named in the catalog entry, and below as the type of the
        // object really built.
        Assert.Equal(root, ContentCatalog.Game(scene)!.RootType);
        var (_, game) = ArcadeTestHost.Load<CustomGameScript>(scene, build!, 1);
        Assert.Equal(root, game.GetType().Name);
    }
}
