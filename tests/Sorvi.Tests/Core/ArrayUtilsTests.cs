/*
 * Exercises ArrayUtils: shuffles that record their draws in the static lastOrder, replays of that
 * record on other arrays and lists, and the joining, comparing and searching helpers. A replay
 * needs an earlier shuffle of the same length. GameRandom and lastOrder are shared static state,
 * so a test that predicts draws seeds first, and the one that clears the record restores it.
 */
using Engine.Platform;
using QorUtils.Common;

namespace Sorvi.Tests.Core;

public class ArrayUtilsTests
{
    [Fact]
    public void Shuffle_records_one_draw_over_the_whole_length_per_position()
    {
        GameRandom.Seed(3);
        // Predicts the draws: each covers all six positions, not just the part still unshuffled,
        // so one position can be drawn several times.
        var expected = Enumerable.Range(0, 6).Select(_ => GameRandom.Range(0, 6)).ToArray();
        var values = new[] { 0, 1, 2, 3, 4, 5 };
        var swapped = (int[])values.Clone();
        // Applies the swaps in position order to a copy, exchanging position i with its draw a.
        // The order matters because later swaps move elements that earlier ones have already
        // moved; a draw equal to i changes nothing.
        foreach (var (i, a) in expected.Select((a, i) => (i, a))) (swapped[i], swapped[a]) = (swapped[a], swapped[i]);

        // The same seed again makes randomize consume the six draws predicted above.
        GameRandom.Seed(3);
        ArrayUtils.randomize(values);

        Assert.Equal(expected, ArrayUtils.lastOrder);
        Assert.Equal(swapped, values);
    }

    [Fact]
    public void Replay_moves_a_second_array_exactly_as_the_first_and_keeps_the_record()
    {
        GameRandom.Seed(11);
        var numbers = new[] { 0, 1, 2, 3, 4 };
        var letters = new[] { "a", "b", "c", "d", "e" };
        var names = new[] { "a", "b", "c", "d", "e" };
        ArrayUtils.randomize(numbers);
        var order = ArrayUtils.lastOrder;

        ArrayUtils.randomizeSameOrder(letters);
        ArrayUtils.randomizeSameOrder(names);

        // The numbers began as 0 to 4, so each now tells the original index of the element at its
        // place. If numbers starts with 3, letters must start with "d".
        Assert.Equal(numbers.Select(n => "abcde"[n].ToString()), letters);
        Assert.Equal(letters, names);
        // The same array object must still be there after two replays, so one shuffle can be
        // replayed on any number of companions.
        Assert.Same(order, ArrayUtils.lastOrder);
    }

    [Fact]
    public void Lists_and_arrays_replay_each_others_shuffles()
    {
        GameRandom.Seed(5);
        var list = new List<int> { 0, 1, 2, 3 };
        ArrayUtils.randomizeList(list);
        var array = new[] { 0, 1, 2, 3 };
        ArrayUtils.randomizeSameOrder(array);
        Assert.Equal(list, array);

        // Now the other direction: this shuffle replaces the record left by randomizeList, and
        // list2 must follow array2.
        var array2 = new[] { 0, 1, 2, 3 };
        ArrayUtils.randomize(array2);
        var list2 = new List<int> { 0, 1, 2, 3 };
        ArrayUtils.randomizeListSameOrder(list2);
        Assert.Equal(array2, list2);
    }

    [Fact]
    public void Replay_of_another_length_is_refused_and_changes_nothing()
    {
        ArrayUtils.randomize(new[] { 1, 2, 3, 4, 5 });
        var four = new[] { 1, 2, 3, 4 };
        var ex = Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeSameOrder(four));
        Assert.Equal("The given array needs to be same length as previously randomized array!", ex.Message);
        // The length check has to come before the first swap, otherwise the array would be left
        // half shuffled.
        Assert.Equal(new[] { 1, 2, 3, 4 }, four);

        var list = new List<int> { 1, 2 };
        ex = Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeListSameOrder(list));
        Assert.Equal("The given list needs to be same length as previously randomized list!", ex.Message);
    }

    [Fact]
    public void Replay_before_any_shuffle_is_refused()
    {
        var saved = ArrayUtils.lastOrder;
        // Clearing the static record imitates a process in which nothing has been shuffled yet.
        ArrayUtils.lastOrder = null;
        try
        {
            Assert.Equal("You need to use randomize first to use randomizeSameOrder!",
                Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeSameOrder(new[] { 1 })).Message);
            Assert.Equal("You need to use randomize first to use randomizeListSameOrder!",
                Assert.Throws<InvalidOperationException>(() => ArrayUtils.randomizeListSameOrder(new List<int> { 1 })).Message);
        }
        finally { ArrayUtils.lastOrder = saved; }
    }

    [Fact]
    public void Empty_shuffle_leaves_an_empty_record()
    {
        // An empty input still replaces the record, with an empty one instead of null.
        ArrayUtils.randomize(Array.Empty<int>());
        Assert.Empty(ArrayUtils.lastOrder!);
    }

    [Theory]
    [InlineData(new[] { 4, 5 }, "-", "4-5")]
    [InlineData(new[] { 1, 20, 300 }, ",", "1,20,300")]
    [InlineData(new int[0], ",", "")]
    public void Array_text_joins_with_the_separator(int[] values, string separator, string expected)
        => Assert.Equal(expected, ArrayUtils.ArrayToString(values, separator));

    /// <summary>
    /// The unordered comparison needs equal lengths and each element of the first array somewhere
    /// in the second. So {1, 1} matches {1, 2}, while {1, 2} fails against {2, 3} because 1 is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 1, 2 }, true, false)]   // counts are not compared
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, true, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true, true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 3 }, false, false)]
    [InlineData(new[] { 1 }, new[] { 1, 1 }, false, false)]
    [InlineData(new int[0], new int[0], true, true)]
    public void Comparisons(int[] a, int[] b, bool unordered, bool ordered)
    {
        Assert.Equal(unordered, ArrayUtils.compareArrays(a, b));
        Assert.Equal(ordered, ArrayUtils.compareOrderedArrays(a, b));
    }

    [Fact]
    public void Common_elements_duplicates_and_concat()
    {
        // The result keeps the order and repeats of the first array: 3, 2, 1, 3 filtered by 1 and
        // 3 loses only the 2.
        Assert.Equal(new[] { 3, 1, 3 }, ArrayUtils.getCommonElements(new[] { 3, 2, 1, 3 }, new[] { 1, 3 }));
        Assert.True(ArrayUtils.hasDuplicates(new[] { "a", "b", "a" }));
        Assert.False(ArrayUtils.hasDuplicates(new[] { "a", "b" }));
        Assert.False(ArrayUtils.hasDuplicates(Array.Empty<string>()));
        Assert.Equal(new[] { 1, 2, 3 }, ArrayUtils.Concat(new[] { 1 }, new[] { 2, 3 }));
    }
}
