/*
 * Checks that SceneObject.Instantiate makes independent copies. References inside the template's
 * tree must lead to the matching parts of the copy, and collections, draw order and physics bodies
 * must be the copy's own. Each test builds a template, copies it while it is live, then changes
 * one side and looks at the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>Copies of live templates must not share engine state with them.</summary>
public class TemplateCopyTests
{
    /// <summary>
    /// Holds references in several shapes (single, array, list, dictionary value and set), since
    /// each has to be redirected when copied.
    /// </summary>
    private sealed class Wiring : Component
    {
        public Wiring? Partner;
        public SpriteRenderer[] Parts = Array.Empty<SpriteRenderer>();
        public List<Transform> Spots = new();
        /// <summary>
        /// The unusual comparer lets the test see whether a copy keeps it.
        /// </summary>
        public Dictionary<string, SceneObject> ByName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Wiring> Friends = new();
    }

    [Fact]
    public void Copies_point_at_their_own_parts_and_keep_inactive_children_inactive()
    {
        _ = new HeadlessHost();
        var template = new SceneObject("tpl");
        var a = new SceneObject("a", template);
        var b = new SceneObject("b", template);
        b.SetActive(false);
        var ra = a.AddComponent<SpriteRenderer>();
        var rb = b.AddComponent<SpriteRenderer>();
        var wa = a.AddComponent<Wiring>();
        var wb = b.AddComponent<Wiring>();
        // The two point at each other, so a part can be referred to before its own copy has been
        // filled in.
        wa.Partner = wb; wb.Partner = wa;
        wa.Parts = new[] { ra, rb };
        wa.Spots.Add(b.Transform);
        wa.ByName["b"] = b;
        wa.Friends.Add(wb);

        var copy = SceneObject.Instantiate(template);
        var ca = copy.Transform.Find("a")!.SceneObject;
        var cb = copy.Transform.Find("b")!.SceneObject;
        var cwa = ca.GetComponent<Wiring>()!;
        var cwb = cb.GetComponent<Wiring>()!;
        Assert.Same(cwb, cwa.Partner);
        Assert.Same(cwa, cwb.Partner);
        Assert.Equal(new[] { ca.GetComponent<SpriteRenderer>(), cb.GetComponent<SpriteRenderer>() }, cwa.Parts);
        Assert.NotSame(wa.Parts, cwa.Parts);
        Assert.Same(cb.Transform, Assert.Single(cwa.Spots));
        // The key was stored as "b", so this lookup succeeds only if the case-insensitive comparer
        // came along.
        Assert.Same(cb, cwa.ByName["B"]);
        Assert.Same(cwb, Assert.Single(cwa.Friends));
        cwa.ByName["extra"] = ca;
        Assert.False(wa.ByName.ContainsKey("extra"));
        Assert.True(ca.ActiveInHierarchy);
        Assert.False(cb.ActiveSelf);
        // The component itself was not disabled; it is inactive because its object is.
        Assert.False(cwb.IsActiveAndEnabled);
    }

    [Fact]
    public void Copies_draw_after_their_template_like_any_later_object()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("tpl");
        var original = template.AddComponent<SpriteRenderer>();
        var copy = SceneObject.Instantiate(template).GetComponent<SpriteRenderer>()!;
        // Switching the original off and on must not move it behind its copy in the draw order.
        original.Enabled = false;
        original.Enabled = true;
        host.Step();
        var order = Renderer.InDrawOrder(host.Loop.World);
        Assert.True(order.IndexOf(original) < order.IndexOf(copy));
    }

    [Fact]
    public void A_copy_of_a_moving_body_gets_its_own_body()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var template = new SceneObject("ball");
        var body = template.AddComponent<Rigidbody2D>();
        // Without gravity the template stays at rest, so any movement must have come from the
        // copy.
        body.GravityScale = 0;
        template.AddComponent<CircleCollider2D>();
        // Stepping first gives the template a live physics body, which makes sharing it by mistake
        // possible.
        host.Step(2);
        Assert.NotNull(body.Body);

        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0)).GetComponent<Rigidbody2D>()!;
        copy.Velocity = new Vector2(3, 0);
        Assert.Equal(Vector2.Zero, body.Velocity);
        host.Step(2);
        // Checked again after stepping, as a shared body could also show up only once the
        // simulation has run.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.True(copy.Velocity.X > 2.9f);
        Assert.True(template.Transform.Position.X < 1e-3f);
    }
}
