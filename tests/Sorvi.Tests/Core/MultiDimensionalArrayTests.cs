/*
 * Checks the bounds, defaults and enumeration of MultiDimensionalArray, used here as one row of
 * three strings.
 */
using QorUtils.Common;

namespace Sorvi.Tests.Core;

public class MultiDimensionalArrayTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Reading_outside_the_row_names_the_index(int index)
    {
        var row = new MultiDimensionalArray<string>(3);
        // Index 3 is the first past the end and -1 the last before the start. The message is the
        // platform's own text with the index added, such as "(3)".
        var ex = Assert.Throws<IndexOutOfRangeException>(() => row[index]);
        Assert.EndsWith("(" + index + ")", ex.Message);
        Assert.StartsWith(new IndexOutOfRangeException().Message, ex.Message);
        Assert.Throws<IndexOutOfRangeException>(() => row[index] = "x");
    }

    [Fact]
    public void Row_holds_defaults_and_enumerates_in_index_order()
    {
        var row = new MultiDimensionalArray<string>(3);
        Assert.Equal(3, row.Length);
        Assert.Null(row[2]);
        row[0] = "a"; row[2] = "c";
        Assert.Equal(new[] { "a", null, "c" }, row);
    }
}
