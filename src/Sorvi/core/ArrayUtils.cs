using System.Globalization;
using Engine.Platform;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common;

/// <summary>
/// Shuffles that can be replayed on a parallel collection, comparisons and array-to-text.
/// Main thread only: <see cref="lastOrder"/> is shared by every caller.
/// </summary>
public static class ArrayUtils
{
    /// <summary>The index each position was swapped with by the latest shuffle, whatever the element type.</summary>
    public static int[]? lastOrder;

    public static void randomize<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        lastOrder = Shuffle(array.Length, (i, a) => (array[i], array[a]) = (array[a], array[i]));
    }

    public static void randomizeList<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        lastOrder = Shuffle(list.Count, (i, a) => (list[i], list[a]) = (list[a], list[i]));
    }

    public static void randomizeSameOrder<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var order = lastOrder ?? throw new InvalidOperationException("You need to use randomize first to use randomizeSameOrder!");
        if (array.Length != order.Length)
            throw new InvalidOperationException("The given array needs to be same length as previously randomized array!");
        for (int i = 0; i < order.Length; i++) (array[i], array[order[i]]) = (array[order[i]], array[i]);
    }

    public static void randomizeListSameOrder<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var order = lastOrder ?? throw new InvalidOperationException("You need to use randomize first to use randomizeListSameOrder!");
        if (list.Count != order.Length)
            throw new InvalidOperationException("The given list needs to be same length as previously randomized list!");
        for (int i = 0; i < order.Length; i++) (list[i], list[order[i]]) = (list[order[i]], list[i]);
    }

    // Each position swaps with any position of the whole collection (not Fisher-Yates); the draws are recorded.
    private static int[] Shuffle(int n, Action<int, int> swap)
    {
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            int a = GameRandom.Range(0, n);
            order[i] = a;
            swap(i, a);
        }
        return order;
    }

    public static string ArrayToString<T>(T[] array) => ArrayToString(array, ",");

    public static string ArrayToString<T>(T[] array, string separator)
        => string.Join(separator, array.Select(e => Convert.ToString(e, CultureInfo.InvariantCulture) ?? ""));

    public static void printArray<T>(T[] array) => EngineLog.Info(ArrayToString(array, ","));

    public static void printList<T>(List<T> list) => EngineLog.Info(ArrayToString(list.ToArray(), ","));

    /// <summary>Same length and every element of the first occurs in the second (counts are not compared).</summary>
    public static bool compareArrays<T>(T[] array1, T[] array2)
    {
        if (array1.Length != array2.Length) return false;
        var eq = EqualityComparer<T>.Default;
        foreach (var e in array1)
            if (!array2.Any(o => eq.Equals(e, o))) return false;
        return true;
    }

    public static bool compareOrderedArrays<T>(T[] array1, T[] array2)
    {
        if (array1.Length != array2.Length) return false;
        var eq = EqualityComparer<T>.Default;
        for (int i = 0; i < array1.Length; i++)
            if (!eq.Equals(array1[i], array2[i])) return false;
        return true;
    }

    /// <summary>The elements of the first array that occur in the second, in the first's order, repeats kept.</summary>
    public static List<T> getCommonElements<T>(T[] array1, T[] array2)
    {
        var eq = EqualityComparer<T>.Default;
        return array1.Where(e => array2.Any(o => eq.Equals(e, o))).ToList();
    }

    public static bool hasDuplicates<T>(T[] array)
    {
        var eq = EqualityComparer<T>.Default;
        for (int i = 0; i < array.Length; i++)
            for (int j = i + 1; j < array.Length; j++)
                if (eq.Equals(array[i], array[j])) return true;
        return false;
    }

    public static T[] Concat<T>(T[] array1, T[] array2)
    {
        var result = new T[array1.Length + array2.Length];
        array1.CopyTo(result, 0);
        array2.CopyTo(result, array1.Length);
        return result;
    }
}
