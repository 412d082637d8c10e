namespace Vexmoor.Engine;

/// <summary>
/// Storage behind the events: removal during a raise leaves a hole that is compacted when the
/// outermost raise ends, so indices stay stable while handlers run.
/// </summary>
internal sealed class SubscriberList<T> where T : Delegate
{
    private readonly List<T?> _items = new();
    private int _raiseDepth;
    private int _holes;

    public int Count => _items.Count - _holes;

    public void Add(T handler)
    {
        RefuseDuplicate(handler);
        _items.Add(handler);
    }

    public void Remove(T handler)
    {
        // The latest matching subscription goes first, as multicast delegates do.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i] is { } item && item.Equals(handler))
            {
                if (_raiseDepth > 0) { _items[i] = null; _holes++; }
                else _items.RemoveAt(i);
                return;
            }
        }
    }

    public void Clear()
    {
        if (_raiseDepth == 0) { _items.Clear(); _holes = 0; return; }
        for (int i = 0; i < _items.Count; i++)
            if (_items[i] != null) { _items[i] = null; _holes++; }
    }

    // Two subscriptions of one handler would make one removal ambiguous and are always a leak or a double call.
    // Checked in every build: a scan of an event's few subscribers, on enable only, costs a level's build nothing
    // measurable.
    private void RefuseDuplicate(T handler)
    {
        foreach (var item in _items)
            if (item != null && item.Equals(handler))
                throw new InvalidOperationException($"{Describe(handler)} is already subscribed to this event.");
    }

    private static string Describe(T handler) =>
        handler.Target is { } target ? $"{handler.Method.Name} of {target.GetType().Name}" : handler.Method.Name;

    public int BeginRaise() { _raiseDepth++; return _items.Count; }

    public bool TryGet(int index, out T handler)
    {
        handler = _items[index]!;
        return handler != null;
    }

    public void EndRaise()
    {
        if (--_raiseDepth > 0 || _holes == 0) return;
        _items.RemoveAll(static item => item == null);
        _holes = 0;
    }
}
