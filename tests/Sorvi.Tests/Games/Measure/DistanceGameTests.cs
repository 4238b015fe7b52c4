/*
 * Plays the distance game by clicking cities, and checks the road table behind it. Right works as
 * the child would: it reads the question's wording for nearest or farthest, takes the km from the
 * labels that ShownKm collects, and confirms that the game expects the same city. The play tests
 * wait for each question, then click that city or others. City order is shared between game.citys,
 * DistanceScene.Cities, the Km table and the label names, so one index addresses all four.
 */
using System.Globalization;
using Engine.Rendering;
using Sorvi.Games.Exercises.Distance;

namespace Sorvi.Tests.Games.Measure;

/// <summary>The distance game: the nearest or farthest city by the km on its roads.</summary>
public class DistanceGameTests
{
    private static (GameHarness h, CityDistanceGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap8game1", DistanceScene.Build, seed);
        return (h, h.Find<CityDistanceGameManager>());
    }

    /// <summary>
    /// Waits for three things together: the question number, open input and arrival. A click before
    /// that would test a half-ready question.
    /// </summary>
    private static void WaitForQuestion(GameHarness h, CityDistanceGameManager game, int asked)
        => Assert.True(h.WaitFor(() => game.asked == asked && game.canClick && game.arrived), "question " + asked + " never came");

    /// <summary>The km on the asked city's roads, read from the labels on show.</summary>
    private static Dictionary<CityDistanceCity, int> ShownKm(CityDistanceGameManager game)
    {
        var asked = game.askedCity!;
        Assert.True(asked.links!.ActiveSelf);
        // Roads of any other city on screen would show km that do not belong to the question.
        Assert.All(game.citys.Where(c => c != asked), c => Assert.False(c.links!.ActiveSelf));
        var result = new Dictionary<CityDistanceCity, int>();
        for (int i = 0; i < game.citys.Length; i++)
        {
            // A city has no road to itself, so its own index is skipped.
            if (game.citys[i] == asked) continue;
            var label = asked.links.Transform.Find("Km" + i)!.SceneObject.GetComponent<TextRenderer>()!;
            // "215 km" becomes 215.
            result[game.citys[i]] = int.Parse(label.Text.Replace(" km", ""), CultureInfo.InvariantCulture);
        }
        return result;
    }

    /// <summary>The right city from what the screen shows: the question's words and the km of the asked city's roads.</summary>
    private static CityDistanceCity Right(CityDistanceGameManager game)
    {
        var text = game.question!.Text;
        var km = ShownKm(game);
        // Wording other than nearest must be exactly the farthest form, or the next assert fails;
        // a new phrase cannot slip through as farthest.
        bool nearest = text.StartsWith("Care oraș este cel mai aproape de ");
        Assert.True(nearest || text.StartsWith("Care oraș este cel mai departe de "));
        Assert.EndsWith(game.askedCity!.cityName + "?", text);
        var best = nearest ? km.MinBy(p => p.Value) : km.MaxBy(p => p.Value);
        // A tie would leave two equally right cities while the game accepts one.
        Assert.Single(km, p => p.Value == best.Value);
        Assert.Equal(best.Key, game.cityToClick);
        return best.Key;
    }

    [Fact]
    public void Every_city_has_roads_to_all_others_and_its_nearest_and_farthest_follow_their_km()
    {
        var (h, game) = Start(1);
        using var _ = h;
        int n = DistanceScene.Cities.Length;
        for (int i = 0; i < n; i++)
        {
            var city = game.citys[i];
            var others = Enumerable.Range(0, n).Where(j => j != i).ToArray();
            foreach (var j in others)
            {
                // The table holds each distance twice, once per direction, and both entries must
                // agree.
                Assert.Equal(DistanceScene.Km[i, j], DistanceScene.Km[j, i]);
                Assert.InRange(DistanceScene.Km[i, j], 50, 900);
                Assert.Equal(DistanceScene.Km[i, j] + " km", city.links!.Transform.Find("Km" + j)!.SceneObject.GetComponent<TextRenderer>()!.Text);
            }
            // These are city indexes, chosen by the km in row i, not the km themselves.
            int nearest = others.MinBy(j => DistanceScene.Km[i, j]), farthest = others.MaxBy(j => DistanceScene.Km[i, j]);
            // The extremes must be unique in every row, because any city may be asked either way.
            Assert.Single(others, j => DistanceScene.Km[i, j] == DistanceScene.Km[i, nearest]);
            Assert.Single(others, j => DistanceScene.Km[i, j] == DistanceScene.Km[i, farthest]);
            Assert.Equal(game.citys[nearest], city.OrasAproape);
            Assert.Equal(game.citys[farthest], city.OrasDeparte);
        }
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        for (int q = 1; q <= game.toAsk; q++)
        {
            WaitForQuestion(h, game, q);
            // Right runs its own checks before the click, so every round also compares the labels
            // with the expected answer.
            h.Click(Right(game).SceneObject);
        }
        Assert.True(h.WaitFor(() => false, 4));
        Assert.Equal(1, h.Result);
        Assert.Equal(1, h.OutroLoads);
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_the_hearts_and_the_asked_or_a_wrong_city_again_costs_nothing(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        WaitForQuestion(h, game, 1);
        var right = Right(game);
        // Clicking the asked city itself is no answer and must leave all three hearts.
        h.Click(game.askedCity!.SceneObject);
        Assert.Equal(3, game.life!._currentLifes);
        // The test clicks three different wrong cities, so it needs at least five in the scene.
        var wrong = game.citys.Where(c => c != right && c != game.askedCity).ToArray();
        h.Click(wrong[0].SceneObject);
        h.Host.Step(30);
        // The second click on the same wrong city, 30 steps later, must be free: hearts stay at 2.
        h.Click(wrong[0].SceneObject);
        Assert.Equal(2, game.life._currentLifes);
        // A city already tried stays shrunk to 0.7 of full scale.
        Assert.Equal(0.7f, wrong[0].Transform.LocalScale.X, 2);
        // Two fresh wrong cities take the last two hearts.
        h.Click(wrong[1].SceneObject);
        h.Click(wrong[2].SceneObject);
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
    }
}
