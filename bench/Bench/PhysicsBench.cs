/*
 * Times headless frames of two physics scenes and checks their mean and p99 through BenchKit.
 * Queries scatters 400 colliders and adds a Querier, whose overlap queries run in FixedUpdate and
 * so fall inside the timed host steps. Bodies drops dynamic bodies between a floor and two side
 * walls and lets them settle before timing. Each scene gets its own HeadlessHost and a fixed
 * random seed, and hands back a count that Run prints without checking.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Platform;

namespace Bench;

/// <summary>
/// "physics": a scene of 400 colliders with 400 point and box queries every physics step; 200 dynamic bodies
/// falling into a box and resting on each other (contacts); one physics step per frame.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// A missing or unparsable variable gives 200, which makes 400 queries a step since each pair
    /// is one point and one box query. Bodies uses the same number for its body count, so changing
    /// it alters both loads.
    /// </summary>
    private static readonly int QueryPairs = int.TryParse(Environment.GetEnvironmentVariable("BENCH_QUERY_PAIRS"), out var n) ? n : 200;

    private sealed class Querier : Component
    {
        public int Hits;
        private readonly Collider2D[] buffer = new Collider2D[16];
        protected override void FixedUpdate()
        {
            for (int i = 0; i < QueryPairs; i++)
            {
                float t = (float)Engine.GameLoop.Current.Time.FixedTime + i;
                // The point stays within 8 by 4.5 units of the origin, the area the colliders are
                // scattered over. Adding i to the time spreads the pairs along the curve.
                var p = new Vector2(8 * MathF.Sin(t * 1.3f), 4.5f * MathF.Cos(t * 0.7f));
                if (Physics2D.OverlapPoint(p) is not null) Hits++;
                // The angle cycles through 0, 15, 30 and 45: for i = 6, 6 % 4 * 15 is 30.
                Hits += Physics2D.OverlapBoxAll(p, new Vector2(0.6f, 0.4f), i % 4 * 15).Length;
            }
        }
    }

    public static int Run()
    {
        Engine.Diagnostics.Log.EchoToConsole = false;
        var kit = new BenchKit("physics");
        var queries = Queries(out int hits);
        kit.Within("400 colliders, 400 queries a step: frame", queries, 0.5, 1.0);
        var contacts = Bodies(out int resting);
        kit.Within("200 dynamic bodies in contact: frame", contacts, 2.0, 4.0);
        Console.WriteLine($"physics: {hits} query hits, {resting} bodies resting on others");
        return kit.Result();
    }

    private static BenchKit.Timing Queries(out int hits)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        GameRandom.Seed(7);
        for (int i = 0; i < 400; i++)
        {
            var o = new SceneObject("c" + i);
            o.Transform.Position = new Vector3(GameRandom.Range(-8f, 8f), GameRandom.Range(-4.5f, 4.5f), 0);
            o.Transform.Rotation = GameRandom.Range(0f, 90f);
            if (i % 2 == 0) o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.3f);
            else o.AddComponent<CircleCollider2D>().Radius = 0.2f;
            // Every tenth collider moves, 40 in all, so the queries do not run against a wholly
            // still scene. These indexes are even, so all 40 are boxes.
            if (i % 10 == 0)
            {
                var rb = o.AddComponent<Rigidbody2D>();
                rb.BodyType = RigidbodyType2D.Kinematic;
                rb.Velocity = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            }
        }
        var q = new SceneObject("querier").AddComponent<Querier>();
        var t = BenchKit.Frames(host, 1500, 1000);
        // Hits covers the 1,500 warm-up frames as well as the 1,000 timed ones.
        hits = q.Hits;
        return t;
    }

    private static BenchKit.Timing Bodies(out int resting)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        Wall(new Vector2(0, -4.8f), new Vector2(17, 0.4f));
        Wall(new Vector2(-8.3f, 0), new Vector2(0.4f, 10));
        Wall(new Vector2(8.3f, 0), new Vector2(0.4f, 10));
        GameRandom.Seed(3);
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < QueryPairs; i++)
        {
            var o = new SceneObject("b" + i);
            // Rows of 20, with i / 20 as integer division: i = 45 is column 5, row 2, at (-3.5,
            // -1.6). The 0.7 spacing exceeds the 0.5 box and the 0.56 circle diameter, so
            // neighbours start apart.
            o.Transform.Position = new Vector3(-7 + i % 20 * 0.7f, -3 + i / 20 * 0.7f, 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            else o.AddComponent<CircleCollider2D>().Radius = 0.28f;
            bodies.Add(o.AddComponent<Rigidbody2D>());
        }
        host.Step(150); // let the pile settle into resting contacts
        var t = BenchKit.Frames(host, 50, 600);
        // Height alone decides: a body counts when its position is below 2.
        resting = bodies.Count(b => b.Transform.Position.Y < 2);
        return t;
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = size;
    }
}
