using System.Collections;

namespace Vexmoor.Engine;

/// <summary>
/// The latest items recorded, oldest first, up to a capacity: a record that tests and tools can read, which a
/// long session does not grow without bound. Adding allocates nothing.
/// </summary>
public sealed class RecentItems<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _first;

    public RecentItems(int capacity) => _items = new T[capacity];

    public int Capacity => _items.Length;
    public int Count { get; private set; }
    /// <summary>Every item ever added, the ones dropped since included.</summary>
    public long Total { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_first + index) % _items.Length];
        }
    }

    /// <summary>Keeps the item; when full, the oldest goes.</summary>
    public void Add(T item)
    {
        Total++;
        if (Count < _items.Length)
        {
            _items[(_first + Count++) % _items.Length] = item;
            return;
        }
        _items[_first] = item;
        _first = (_first + 1) % _items.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
