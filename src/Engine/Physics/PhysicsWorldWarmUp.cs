using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Runs the physics engine once on a world of its own (a box, a ball, a step and a query), so the code of the
    /// first scene with colliders is already compiled. Touches nothing of any running loop: any thread may call it.
    /// </summary>
    public static void WarmUp()
    {
        var w = new AWorld(new AVec(0, -9.81f));
        var ground = w.CreateBody(new AVec(0, 0), 0, BodyType.Static);
        ground.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(2, 0.5f), 1));
        var ball = w.CreateBody(new AVec(0, 1), 0, BodyType.Dynamic);
        ball.CreateFixture(new CircleShape(0.5f, 1));
        for (int i = 0; i < 3; i++) w.Step(0.02f);
        var box = new AABB(new AVec(-1, -1), new AVec(1, 2));
        w.QueryAABB(_ => true, ref box);
    }
}
