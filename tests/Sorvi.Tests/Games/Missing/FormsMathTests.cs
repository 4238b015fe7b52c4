/*
 * Plays the shapes game by clicking boxes and keypad keys, with the expected numbers read from the
 * game's own question. Check verifies that a fresh question is consistent, and Answer types a
 * number and submits it to the selected box. The two full playthroughs hand these steps to Rounds,
 * which counts questions or wrong answers. The other tests pin the rules for selection, the check
 * key, linked boxes and drawing new circle values.
 */
using Sorvi.Games.Exercises.FormsMath;

namespace Sorvi.Tests.Games.Missing;

/// <summary>The shapes game: the circle's number is given, the other shapes' numbers are found from the rows.</summary>
public class FormsMathTests
{
    private static (GameHarness h, FormsMathGameManager game) Start(int seed)
    {
        var h = new GameHarness("cap5game3", FormsMathScene.Build, seed);
        return (h, h.Find<FormsMathGameManager>());
    }

    /// <summary>
    /// Clicks the digits from the left, so 47 presses key 4 and then key 7. The number must not be
    /// negative, since a minus sign has no key. A box must be selected first for the digits to land
    /// anywhere.
    /// </summary>
    private static void Type(GameHarness h, FormsMathGameManager g, int n)
    {
        foreach (var c in n.ToString()) h.Click(g.keypad!.numberKeys[c - '0']);
    }

    /// <summary>Types a number and presses the check key.</summary>
    private static void Answer(GameHarness h, FormsMathGameManager g, int n)
    {
        Type(h, g, n);
        h.Click(g.keypad!.EqualKey!);
    }

    /// <summary>The value the shown circle stands for, and each row computed from it as the child reads it.</summary>
    private static void Check(FormsMathGameManager g)
    {
        var circle = g.formsSet1[0].numberScript!;
        Assert.True(circle.SceneObject.ActiveSelf);
        // The index of the digit picture is used as the digit itself, so picture 5 in the sequence
        // must show a 5.
        int k = (int)circle.oneDigitSequence!.CurrentChildIndex;
        Assert.InRange(k, 2, 9);
        Assert.All(g.formsSet1, f => Assert.False(f.canBeEdit));
        var q = g.question!;
        int[] Row(FormsMathForm[] r) => r.Select(f => f.askedNumber).ToArray();
        Assert.Equal(new[] { k, k, k * k }, Row(q.formsQuestion1));
        var r2 = Row(q.formsQuestion2);
        Assert.Equal(r2[0] - r2[1], r2[2]);
        var r3 = Row(q.formsQuestion3);
        // The remainder is checked first, because integer division alone would also accept a row
        // that does not divide evenly.
        Assert.Equal(0, r3[0] % r3[1]);
        Assert.Equal(r3[0] / r3[1], r3[2]);
        var r4 = Row(q.formsQuestion4);
        Assert.Equal(r4[0] / r4[1], r4[2]);
        // Distinct and Single together demand that all shapes of one set carry the same number. A
        // circle of 5 gives 25, 20 and 4; the largest, 9, gives 81, 72 and 8, so two digits are
        // enough.
        Assert.Equal(new[] { k * k, k * k - k, k - 1 }, new[] { g.formsSet2, g.formsSet3, g.formsSet4 }.Select(s => s.Select(f => f.askedNumber).Distinct().Single()));
        Assert.All(g.clickableBoxPairs, b => Assert.True(!b.IsSolved && !b.IsSelected && b.AskedNumber < 100));
        // Four different colours, one per kind of shape.
        Assert.Equal(4, new[] { g.formsSet1, g.formsSet2, g.formsSet3, g.formsSet4 }.Select(s => s[0].formSequence!.CurrentChildIndex).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_right_wins_after_exactly_the_rounds(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        Rounds.PlayAllRight(h, () => game.AcceptsInput, () => game.toAsk, () =>
        {
            Check(game);
            // Solving a box solves its linked boxes too, so the first unsolved one is looked up
            // again on each pass instead of walking the list once.
            while (game.clickableBoxPairs.FirstOrDefault(b => !b.IsSolved) is { } box)
            {
                h.Click(box.SceneObject);
                Assert.Same(box, game.currentPair);
                Answer(h, game, box.AskedNumber);
                Assert.True(box.IsSolved);
                Assert.All(box.clickableBoxPairs, linked => Assert.True(linked.IsSolved && !linked.IsSelected));
                // A solved box gives up the selection, so the next one has to be clicked before
                // typing.
                Assert.Null(game.currentPair);
            }
            // Input must have closed before this returns, or PlayAllRight would take the same
            // question for a new one and count it twice.
            Assert.True(h.WaitFor(() => !game.AcceptsInput || h.Ended));
        });
    }

    [Theory]
    [MemberData(nameof(GameHarness.Seeds), MemberType = typeof(GameHarness))]
    public void Always_wrong_loses_after_exactly_the_hearts(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var box = game.clickableBoxPairs[0];
        // One click is enough for the whole playthrough, as a wrong answer leaves the box
        // selected.
        h.Click(box.SceneObject);
        Rounds.PlayAllWrong(h, 3, _ =>
        {
            // The wrong number keeps the length of the right one: 9 wraps to 0 and 25 becomes 26.
            // The largest shape number is 81, so adding one cannot reach three digits.
            Answer(h, game, box.AskedNumber < 10 ? (box.AskedNumber + 1) % 10 : box.AskedNumber + 1);
            // The answer that takes the last heart ends the game, and the box is not examined
            // after that.
            if (h.Ended) return;
            Assert.False(box.IsSolved);
            Assert.Same(box, game.currentPair);
            // A wrong answer empties the cells, which lets the next one be typed from the start.
            Assert.All(box.numbers, n => Assert.False(n.SceneObject.ActiveSelf));
        });
    }

    [Fact]
    public void A_box_is_judged_on_the_check_key_only_with_something_typed()
    {
        var (h, game) = Start(12);
        using var _ = h;
        var hexagon = game.clickableBoxPairs.Last();
        // Guards the choice of box: the steps below need one with a single digit cell.
        Assert.True(hexagon.AskedNumber < 10);
        h.Click(hexagon.SceneObject);
        // A check with nothing typed judges nothing and costs nothing.
        h.Click(game.keypad!.EqualKey!);
        Assert.Equal(3, game.life!._currentLifes);
        // A one-digit box waits for the check key like every other: its length is not given away.
        h.Click(game.keypad.numberKeys[(hexagon.AskedNumber + 1) % 10]);
        Assert.Equal(3, game.life._currentLifes);
        Assert.False(hexagon.IsSolved);
        // A further digit has no cell to go into.
        h.Click(game.keypad.numberKeys[1]);
        // The extra 1 was dropped: it neither replaced the first digit nor was added to it.
        Assert.Equal((hexagon.AskedNumber + 1) % 10, hexagon.GetNumber());
        h.Click(game.keypad.EqualKey!);
        Assert.Equal(2, game.life._currentLifes);
        Assert.All(hexagon.numbers, n => Assert.False(n.SceneObject.ActiveSelf));
        // First throws if this seed gives no two-digit box, which needs a circle of at least 4.
        var square = game.clickableBoxPairs.First(b => b.AskedNumber >= 10);
        h.Click(square.SceneObject);
        Answer(h, game, square.AskedNumber);
        Assert.True(square.IsSolved);
        Assert.Equal(2, game.life._currentLifes);
    }

    [Fact]
    public void A_second_click_on_the_selected_box_keeps_it_and_the_digits_typed_after()
    {
        var (h, game) = Start(12);
        using var _ = h;
        var square = game.clickableBoxPairs.First(b => b.AskedNumber >= 10);
        h.Click(square.SceneObject);
        // The tens digit goes in before the second click and the units digit after it. For 25 that
        // is 2, click, 5, and GetNumber must still give 25, so the second click may not clear the
        // cell.
        h.Click(game.keypad!.numberKeys[square.AskedNumber / 10]);
        h.Click(square.SceneObject);
        Assert.True(square.IsSelected);
        Assert.Same(square, game.currentPair);
        h.Click(game.keypad.numberKeys[square.AskedNumber % 10]);
        Assert.Equal(square.AskedNumber, square.GetNumber());
        h.Click(game.keypad.EqualKey!);
        Assert.True(square.IsSolved);
    }

    [Fact]
    public void Only_one_box_keeps_a_cursor_and_a_solved_box_is_not_solved_again()
    {
        var (h, game) = Start(13);
        using var _ = h;
        var (first, second) = (game.clickableBoxPairs[0], game.clickableBoxPairs[1]);
        // The test needs two linked boxes; the star count below depends on it.
        Assert.Contains(second, first.clickableBoxPairs);
        h.Click(game.clickableBoxPairs[3].SceneObject);
        h.Click(first.SceneObject);
        Assert.False(game.clickableBoxPairs[3].IsSelected);
        Assert.True(first.IsSelected);
        // One counter serves both boxes, so 2 means that one answer raised OnSolve on each of
        // them.
        int stars = 0;
        first.OnSolve += _ => stars++;
        second.OnSolve += _ => stars++;
        Answer(h, game, first.AskedNumber);
        Assert.Equal(2, stars);
        Assert.False(second.IsSelected);
        // Typing again into the solved pair does nothing.
        h.Click(second.SceneObject);
        Answer(h, game, second.AskedNumber);
        Assert.Equal(2, stars);
        // With the pair solved and no box selected, the check key has nothing to judge and takes
        // no heart.
        Assert.Equal(3, game.life!._currentLifes);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void No_circle_value_comes_twice_while_others_are_left(int seed)
    {
        var (h, game) = Start(seed);
        using var _ = h;
        var seen = new List<int> { game.k };
        // Start has already put one question, so seven more make eight, one for each value from 2
        // to 9. A ninth would have to repeat a value.
        for (int i = 1; i < 8; i++) { game.PutQuestion(); seen.Add(game.k); }
        Assert.Equal(Enumerable.Range(2, 8), seen.Order());
    }

    [Fact]
    public void The_number_layout_follows_the_asked_length_each_question()
    {
        var (h, game) = Start(2);
        using var _ = h;
        var number = game.formsSet2[0].numberScript!;
        // These shapes show the square of the circle: 2 and 3 give one digit, 4 and up give two.
        // Many questions in a row switch between the lengths, so a layout flag left over from the
        // previous question would show.
        for (int i = 0; i < 200; i++)
        {
            game.PutQuestion();
            Assert.Equal(number.askedNumber < 10, number.oneDigit);
            Assert.Equal(number.askedNumber >= 10, number.twoDigit);
        }
    }
}
