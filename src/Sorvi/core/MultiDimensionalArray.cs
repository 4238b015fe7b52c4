using System.Collections;

namespace QorUtils.Common;

/// <summary>A fixed-length row wrapping an array: the row type of grids, chapter lists and sprite rows.</summary>
public class MultiDimensionalArray<T> : IEnumerable<T>
{
    public T[] elements;

    public MultiDimensionalArray(int size)
    {
        elements = new T[size];
    }

    public int Length => elements.Length;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)elements.Length)
                throw new IndexOutOfRangeException(new IndexOutOfRangeException().Message + "(" + index + ")");
            return elements[index];
        }
        set => elements[index] = value;
    }

    /// <summary>Elements in index order.</summary>
    public virtual IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)elements).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
