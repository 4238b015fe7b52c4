/*
 * Pins down the easing curves and the waypoint paths that tweens move along. The curve tests call
 * Easing.Evaluate directly, the path tests sample a TweenPath, and the last test runs Tween.Path
 * through a HeadlessHost, whose frames last 1/60 second. Expected numbers come from the curve
 * formulas or from distance over time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EasingAndPathTests
{
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
        // Times outside 0 to 1 are clamped, so a frame that overruns the duration still gives the
        // end value.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// Worked values: OutBounce first touches 1 at t = 1/2.75, and OutExpo at one half is 1 - 2^-5
    /// = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Eases_have_their_shape(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void Back_eases_overshoot()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1);
    }

    /// <summary>
    /// The gaps differ (about 3.6, 5, 5.1 and 3.6 units), so giving each piece equal time would
    /// show up as uneven speed.
    /// </summary>
    private static readonly Vector3[] Bendy = { new(0, 0, 0), new(2, 3, 0), new(5, -1, 0), new(6, 4, 0), new(9, 2, 0) };

    [Fact]
    public void Sampling_by_fraction_walks_the_path_at_constant_speed()
    {
        var path = new TweenPath(Bendy, 20);
        var pts = path.Sample(301);
        var steps = pts.Zip(pts.Skip(1), Vector3.Distance).ToArray();
        // 301 points make 300 steps.
        float mean = path.Length / 300;
        Assert.All(steps, s => Assert.InRange(s, mean * 0.95f, mean * 1.05f));
        Assert.Equal(Bendy[0], pts[0]);
        Assert.Equal(Bendy[^1], pts[^1]);
    }

    [Fact]
    public void The_path_passes_through_every_waypoint()
    {
        var path = new TweenPath(Bendy, 20);
        // Samples lie Length/2000 apart, so a waypoint on the curve is well within the Length/1000
        // tolerance.
        var pts = path.Sample(2001);
        foreach (var w in Bendy)
            Assert.True(pts.Min(p => Vector3.Distance(p, w)) < path.Length / 1000, $"path misses {w}");
    }

    [Fact]
    public void Degenerate_paths_do_not_break()
    {
        Assert.Equal(new Vector3(1, 2, 3), new TweenPath(new[] { new Vector3(1, 2, 3) }).PointAt(0.5f));
        // Two equal points give a path of zero length, where dividing by the length would yield
        // NaN.
        var same = new TweenPath(new[] { Vector3.One, Vector3.One });
        Assert.Equal(Vector3.One, same.PointAt(0.3f));
        Assert.Throws<ArgumentException>(() => new TweenPath(Array.Empty<Vector3>()));
    }

    [Fact]
    public void A_path_tween_starts_from_the_object_goes_at_even_speed_and_faces_ahead()
    {
        var host = new HeadlessHost();
        var animal = new SceneObject("animal");
        animal.Transform.Position = new Vector3(-4, 0, 0);
        // The object's own position becomes the first point: -4 to 4 is 8 units in 8 seconds, so
        // 240 frames reach x = 0.
        var walk = Tween.Path(animal, new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0) }, 8f, 31).SetLookAhead(0.1f);
        host.Step(240);
        Assert.Equal(0f, animal.Transform.Position.X, 2);
        Assert.Equal(0f, animal.Transform.Rotation, 2);
        Assert.NotNull(walk.Path);
        // At the end no path is left to look ahead to, and the rotation must keep its last
        // heading.
        host.Step(240);
        Assert.Equal(new Vector3(4, 0, 0), animal.Transform.Position);
        Assert.Equal(0f, animal.Transform.Rotation, 2);

        var up = new SceneObject("climber");
        Tween.Path(up, new[] { new Vector3(0, 3, 0), new Vector3(0, 6, 0) }, 1f).SetLookAhead(0.1f);
        host.Step(30);
        Assert.Equal(90f, up.Transform.Rotation, 1);
    }
}
