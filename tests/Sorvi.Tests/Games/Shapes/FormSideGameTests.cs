/*
 * Plays the game in which a shape is matched to the box showing its number of sides. Check
 * compares the shape on show with the corner lists in FormSideScene.Variants, and ClickBox answers
 * rightly or wrongly on demand. RoundPlay.Play joins the two, running Check once per new question
 * and ClickBox for each answer. The other tests cover how boxes rise under the pointer and whether
 * the variant data is sound.
 */
using System.Numerics;
using Sorvi.Games.Exercises.FormSide;
using static Sorvi.Tests.Games.RoundPlay;

namespace Sorvi.Tests.Games.Shapes;

public class FormSideGameTests
{
    private static (GameHarness, FormSideGameManager) Start(int seed)
    {
        var h = new GameHarness("cap7game1", FormSideScene.Build, seed);
        return (h, h.Find<FormSideGameManager>());
    }

    /// <summary>The shape shown has as many corners as the number asked, and each box's label is its number.</summary>
    private static void Check(FormSideGameManager g)
    {
        // Kinds count from 0 while sides count from 3, so kind 0 is a triangle and kind 3 has six
        // sides.
        int kind = (int)g.form!.sideNumberSequence!.CurrentChildIndex;
        int variant = (int)g.formSideTypes[kind].CurrentChildIndex;
        Assert.Equal(FormSideScene.Variants[kind][variant].Length, g.form.sideNumber);
        Assert.All(g.boxes, b => Assert.Equal((int)b.sideNumberSequence!.CurrentChildIndex + 3, b.sideNumber));
        Assert.All(g.boxes, b => Assert.False(b.bad));
    }

    /// <summary>
    /// Boxes already marked bad are skipped, so each wrong answer lands on a new box and costs a
    /// heart.
    /// </summary>
    private static void ClickBox(GameHarness h, FormSideGameManager g, bool right)
        => h.Click(g.boxes.First(b => !b.bad && (b.sideNumber == g.form!.sideNumber) == right).SceneObject);

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds_and_always_wrong_loses_after_the_hearts(int seed)
    {
        var (h, g) = Start(seed);
        using (h)
        {
            var asked = new List<int>();
            Assert.Equal(g.toAsk, Play(h, g, () => { Check(g); asked.Add(g.form!.sideNumber); }, () => ClickBox(h, g, true)));
            Assert.Equal(1, h.Result);
            Assert.Empty(h.Log.Errors);
            // Every side count comes once before any comes again.
            Assert.Equal(4, asked.Take(4).Distinct().Count());
        }
        (h, g) = Start(seed);
        using (h)
        {
            // Wrong answers do not move the game on, so the whole loss happens within one
            // question.
            Assert.Equal(1, Play(h, g, () => Check(g), () => ClickBox(h, g, false)));
            Assert.Equal(0, h.Result);
        }
    }

    [Fact]
    public void A_box_rises_once_under_the_pointer_though_its_height_drifted_and_a_wrong_box_no_longer_rises()
    {
        var (h, g) = Start(4);
        using var _ = h;
        Assert.True(h.WaitFor(() => g.AcceptsInput));
        var box = g.boxes.First(b => b.sideNumber != g.form!.sideNumber);
        // A shift of 0.00001 is invisible but would defeat an exact comparison with the resting
        // height.
        box.Transform.Position = box.Transform.Position with { Y = g.boxYposOffset + 1e-5f };
        h.Host.Input.MoveTo(h.Host.WorldToScreen(GameHarness.Centre(box.SceneObject)));
        // Several steps pass with the pointer at rest; rising again on each would lift the box by
        // more than one Rise.
        h.Host.Step(5);
        Assert.Equal(g.boxYposOffset + FormSideGameManager.Rise, box.Transform.Position.Y, 3);
        h.Host.Input.MoveTo(new Vector2(5, 5));
        h.Host.Step(2);
        Assert.Equal(g.boxYposOffset, box.Transform.Position.Y, 3);
        h.Click(box.SceneObject);
        Assert.True(box.bad);
        h.Host.Input.MoveTo(h.Host.WorldToScreen(GameHarness.Centre(box.SceneObject)));
        h.Host.Step(5);
        Assert.Equal(g.boxYposOffset, box.Transform.Position.Y, 3);
        // The box is already bad, so this second click must leave the hearts at 2.
        h.Click(box.SceneObject);
        Assert.Equal(2, g.life!._currentLifes);
    }

    [Fact]
    public void The_variants_last_for_the_questions_and_each_has_its_number_of_sides()
    {
        var (h, g) = Start(1);
        using var _ = h;
        // Side counts take turns, so each kind needs enough variants for its share: two variants
        // of each of four kinds cover eight questions.
        Assert.All(FormSideScene.Variants, v => Assert.True(v.Length * g.formSideTypes.Length >= g.toAsk, "too few variants"));
        for (int sides = 3; sides <= 6; sides++)
            Assert.All(FormSideScene.Variants[sides - 3], pts =>
            {
                Assert.Equal(sides, pts.Length);
                for (int i = 0; i < pts.Length; i++)
                {
                    // The modulo wraps past the last corner, so the corners at the seam are tested
                    // too.
                    var a = pts[i]; var b = pts[(i + 1) % pts.Length]; var c = pts[(i + 2) % pts.Length];
                    // The cross product is twice the area of the triangle abc. Corners (0,0),
                    // (2,0), (4,0) give 0 and would look like one side; (0,0), (2,0), (2,2) give
                    // 4.
                    Assert.True(MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) > 1, "three corners in a line");
                }
            });
    }
}
