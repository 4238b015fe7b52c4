/*
 * Checks the map of cities and the game that asks which city is nearest to or farthest from a
 * given one. Two tests inspect the built scene: one compares labels and answers with the table
 * DistanceScene.Km, the other rebuilds each road from its drawn pieces and measures what it
 * passes. The other two play with clicks, and Right works out the answer from the text and labels
 * on show before comparing it with the game's own. Distance and Overlap are the geometry helpers
 * for the map test.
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
    /// A question counts as ready only when it is the expected one, clicks are accepted and arrived
    /// is set; the tests read the labels and click straight afterwards.
    /// </summary>
    private static void WaitForQuestion(GameHarness h, CityDistanceGameManager game, int asked)
        => Assert.True(h.WaitFor(() => game.asked == asked && game.canClick && game.arrived), "question " + asked + " never came");

    /// <summary>The km on the asked city's roads, read from the labels on show.</summary>
    private static Dictionary<CityDistanceCity, int> ShownKm(CityDistanceGameManager game)
    {
        var asked = game.askedCity!;
        Assert.True(asked.links!.ActiveSelf);
        // Only the asked city may show its roads, otherwise labels of another city could be read
        // as part of the question.
        Assert.All(game.citys.Where(c => c != asked), c => Assert.False(c.links!.ActiveSelf));
        var result = new Dictionary<CityDistanceCity, int>();
        for (int i = 0; i < game.citys.Length; i++)
        {
            if (game.citys[i] == asked) continue;
            // Labels are named by the index of the city at the far end, which ties each number to
            // its city. A text such as "120 km" becomes 120.
            var label = asked.links.Transform.Find("Km" + i)!.SceneObject.GetComponent<TextRenderer>()!;
            result[game.citys[i]] = int.Parse(label.Text.Replace(" km", ""), CultureInfo.InvariantCulture);
        }
        return result;
    }

    /// <summary>The right city from what the screen shows: the question's words and the km of the asked city's roads.</summary>
    private static CityDistanceCity Right(CityDistanceGameManager game)
    {
        var text = game.question!.Text;
        var km = ShownKm(game);
        // The question's wording alone decides between smallest and largest, and the next check
        // makes sure it is one of the two known forms.
        bool nearest = text.StartsWith("Care oraș este cel mai aproape de ");
        Assert.True(nearest || text.StartsWith("Care oraș este cel mai departe de "));
        Assert.EndsWith(game.askedCity!.cityName + "?", text);
        var best = nearest ? km.MinBy(p => p.Value) : km.MaxBy(p => p.Value);
        // With a tie there would be two right answers and MinBy or MaxBy would just take the
        // first, so the best distance must occur once.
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
                // The table holds each road twice, once from either end, and the two entries must
                // agree or the same road would show different numbers depending on the city asked.
                Assert.Equal(DistanceScene.Km[i, j], DistanceScene.Km[j, i]);
                Assert.InRange(DistanceScene.Km[i, j], 50, 900);
                Assert.Equal(DistanceScene.Km[i, j] + " km", city.links!.Transform.Find("Km" + j)!.SceneObject.GetComponent<TextRenderer>()!.Text);
            }
            // Both are worked out from the table alone and then compared with the links stored on
            // the city. The two Single checks rule out ties, which would make the answer depend on
            // the order of the cities.
            int nearest = others.MinBy(j => DistanceScene.Km[i, j]), farthest = others.MaxBy(j => DistanceScene.Km[i, j]);
            Assert.Single(others, j => DistanceScene.Km[i, j] == DistanceScene.Km[i, nearest]);
            Assert.Single(others, j => DistanceScene.Km[i, j] == DistanceScene.Km[i, farthest]);
            Assert.Equal(game.citys[nearest], city.OrasAproape);
            Assert.Equal(game.citys[farthest], city.OrasDeparte);
        }
    }

    private static System.Numerics.Vector2 Xy(Engine.Core.SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Distance from p to the piece between a and b, not to the endless line through them. Clamping
    /// t keeps the nearest point on the piece: for a (0,0), b (4,0) and p (6,0), t is 1.5, cut to
    /// 1, and the result is 2. The ends must differ, since the squared length is the divisor.
    /// </summary>
    private static float Distance(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return System.Numerics.Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Boxes are given by centre and half size. They overlap only if they do so on both axes, and
    /// boxes that merely touch do not count: centres 3 apart with half widths 1 and 2 are still
    /// clear.
    /// </summary>
    private static bool Overlap(System.Numerics.Vector2 p, System.Numerics.Vector2 ph, System.Numerics.Vector2 q, System.Numerics.Vector2 qh)
        => MathF.Abs(p.X - q.X) < ph.X + qh.X && MathF.Abs(p.Y - q.Y) < ph.Y + qh.Y;

    /// <summary>
    /// Read from the built map, in world units: every road piece keeps off each city it does not end at and each
    /// other city's name; every km label is on its own road, near the middle, and clear of every city, name and
    /// other label of the same city; a road is one line of up to three pieces joined end to end.
    /// </summary>
    [Fact]
    public void No_road_runs_under_a_city_it_does_not_end_at_and_every_label_is_clear()
    {
        var (h, game) = Start(1);
        using var _ = h;
        // Every road found a way apart from the others: none had to cross one or run close along it.
        Assert.DoesNotContain(h.Log.Warnings, w => w.Contains("RoadMap"));
        // The limits below are multiples of this, so they follow the scale that U applies to the
        // scene.
        float px = Sorvi.GameKit.Scenes.GameSceneKit.U(1);
        var cities = game.citys.Select(c => Xy(c.SceneObject)).ToArray();
        var names = game.citys.Select(c => c.SceneObject.Transform.Find("Name")!.SceneObject.GetComponent<TextRenderer>()!).ToArray();
        var nameBoxes = names.Select(n => (centre: Xy(n.SceneObject), half: n.MeasuredSize / 2)).ToArray();
        for (int from = 0; from < cities.Length; from++)
        {
            var links = game.citys[from].links!.Transform;
            var labels = new List<System.Numerics.Vector2>();
            for (int to = 0; to < cities.Length; to++)
            {
                if (to == from) continue;
                // The underscore ends the number, so that looking for city 1 does not also pick up
                // pieces that lead to city 10.
                var pieces = links.Children.Where(c => c.SceneObject.Name.StartsWith("Road" + to + "_")).Select(c => c.SceneObject).ToArray();
                Assert.InRange(pieces.Length, 1, 3);
                // Each piece is drawn centred between its two corners: walking from this city, every corner follows from the
                // piece's centre, and the last one must be the other city; each piece lies along its own direction.
                var points = new List<System.Numerics.Vector2> { cities[from] };
                // Name order has to be the order along the road from this city, because each
                // corner is worked out from the one before it.
                foreach (var piece in pieces.OrderBy(p => p.Name))
                {
                    // The centre lies halfway between the corners, so the far one is twice the
                    // centre minus the near one: from (1,1) with centre (3,2) it is (5,3).
                    var corner = 2 * Xy(piece) - points[^1];
                    var d = corner - points[^1];
                    float angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
                    // The difference is brought into -180 to 180 before it is compared, so angles
                    // on either side of a full turn count as close: 359 against -0.5 gives 359.5,
                    // which becomes -0.5 and passes.
                    Assert.True(MathF.Abs(((piece.Transform.Rotation - angle) % 360 + 540) % 360 - 180) < 1, $"road {from}-{to} is drawn askew");
                    points.Add(corner);
                }
                Assert.True(System.Numerics.Vector2.Distance(points[^1], cities[to]) < 2 * px, $"road {from}-{to} does not reach its city");
                for (int k = 0; k < cities.Length; k++)
                {
                    // A road has to touch the two cities it joins, so those are left out here. The
                    // label checks further down make no such exception.
                    if (k == from || k == to) continue;
                    for (int i = 1; i < points.Count; i++)
                    {
                        Assert.True(Distance(cities[k], points[i - 1], points[i]) > 45 * px, $"road {from}-{to} runs under city {k}");
                        // The name is tested at about a hundred spots along the piece, each taken
                        // as a square 8 px wide, which gives the road some thickness.
                        for (float t = 0; t <= 1; t += 0.01f)
                            Assert.False(Overlap(System.Numerics.Vector2.Lerp(points[i - 1], points[i], t), new(4 * px), nameBoxes[k].centre, nameBoxes[k].half), $"road {from}-{to} runs under the name of city {k}");
                    }
                }
                var label = Xy(links.Find("KmCard" + to)!.SceneObject);
                var labelHalf = links.Find("KmCard" + to)!.SceneObject.GetComponent<SpriteRenderer>()!.WorldSize / 2;
                // A bent road has several pieces, and the label may lie on any of them, so the
                // smallest distance counts.
                float onRoad = Enumerable.Range(1, points.Count - 1).Min(i => Distance(label, points[i - 1], points[i]));
                Assert.True(onRoad < 2 * px, $"label {from}-{to} is off its road");
                float length = Enumerable.Range(1, points.Count - 1).Sum(i => System.Numerics.Vector2.Distance(points[i - 1], points[i]));
                // Measures the way along the road to the label: whole pieces before it, then the
                // part of its own piece. With pieces of 60 and 100 and the label 20 into the
                // second, that is 80 of 160, or 0.5. The check above guarantees that some piece
                // matches and the loop breaks.
                float toLabel = 0;
                for (int i = 1; i < points.Count; i++)
                {
                    if (Distance(label, points[i - 1], points[i]) < 2 * px) { toLabel += System.Numerics.Vector2.Distance(points[i - 1], label); break; }
                    toLabel += System.Numerics.Vector2.Distance(points[i - 1], points[i]);
                }
                Assert.InRange(toLabel / length, 0.35f, 0.65f);
                for (int k = 0; k < cities.Length; k++)
                {
                    Assert.False(Overlap(label, labelHalf, cities[k], new(40 * px)), $"label {from}-{to} covers city {k}");
                    Assert.False(Overlap(label, labelHalf, nameBoxes[k].centre, nameBoxes[k].half), $"label {from}-{to} covers the name of city {k}");
                }
                // Only labels from the same city are compared, as roads of different cities are
                // not shown together. All cards are taken to be the size of this one, and the
                // first label has nothing to be compared with.
                Assert.All(labels, other => Assert.False(Overlap(label, labelHalf, other, labelHalf), $"labels of city {from} overlap"));
                labels.Add(label);
            }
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
            // Right is worked out anew each round, after the wait, because the asked city and the
            // wording change with the question.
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
        // The asked city is no answer, so clicking it must leave all three hearts.
        h.Click(game.askedCity!.SceneObject);
        Assert.Equal(3, game.life!._currentLifes);
        // Three different wrong cities are needed below, one for each heart, so the map must have
        // at least five cities.
        var wrong = game.citys.Where(c => c != right && c != game.askedCity).ToArray();
        h.Click(wrong[0].SceneObject);
        // Some frames pass before the second click on the same city. It must cost nothing more,
        // and the city is then seen at 0.7 of its size.
        h.Host.Step(30);
        h.Click(wrong[0].SceneObject);
        Assert.Equal(2, game.life._currentLifes);
        Assert.Equal(0.7f, wrong[0].Transform.LocalScale.X, 2);
        // Two fresh wrong cities use up the two hearts that are left, which ends the game as lost.
        h.Click(wrong[1].SceneObject);
        h.Click(wrong[2].SceneObject);
        Assert.True(h.WaitFor(() => false, 3));
        Assert.Equal(0, h.Result);
    }
}
