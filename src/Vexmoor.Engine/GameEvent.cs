namespace Vexmoor.Engine;

/// <summary>
/// A list of callbacks raised in subscription order. Unsubscribing during a raise is safe:
/// a handler removed mid-raise is not called afterwards, one added mid-raise waits for the next raise.
/// </summary>
public sealed class GameEvent : IPerObjectEvent
{
    private readonly SubscriberList<Action> _subscribers = new();

    public GameEvent() => View = new GameEventView(this);

    object IPerObjectEvent.NewEmpty() => new GameEvent();

    /// <summary>This event as its listeners see it: subscribing without raising, for an owner that keeps the raise to itself.</summary>
    public GameEventView View { get; }

    public bool HasSubscribers => _subscribers.Count > 0;
    public int SubscriberCount => _subscribers.Count;

    public void Subscribe(Action handler) => _subscribers.Add(handler);
    public void Unsubscribe(Action handler) => _subscribers.Remove(handler);
    public void Clear() => _subscribers.Clear();

    public void Raise()
    {
        // Fixed before the first handler runs: with three subscribers the loop visits 0 to 2, even
        // if the first handler subscribes a fourth.
        int count = _subscribers.BeginRaise();
        try
        {
            for (int i = 0; i < count; i++)
                if (_subscribers.TryGet(i, out var handler)) handler();
        }
        finally { _subscribers.EndRaise(); }
    }
}

/// <summary>A <see cref="GameEvent"/> with one argument.</summary>
public sealed class GameEvent<T> : IPerObjectEvent
{
    private readonly SubscriberList<Action<T>> _subscribers = new();

    object IPerObjectEvent.NewEmpty() => new GameEvent<T>();

    public bool HasSubscribers => _subscribers.Count > 0;
    public int SubscriberCount => _subscribers.Count;

    public void Subscribe(Action<T> handler) => _subscribers.Add(handler);
    public void Unsubscribe(Action<T> handler) => _subscribers.Remove(handler);
    public void Clear() => _subscribers.Clear();

    public void Raise(T value)
    {
        int count = _subscribers.BeginRaise();
        // A handler that throws ends the raise, skips the later handlers and passes its exception
        // to the caller; the finally still pairs EndRaise with BeginRaise.
        try
        {
            for (int i = 0; i < count; i++)
                if (_subscribers.TryGet(i, out var handler)) handler(value);
        }
        finally { _subscribers.EndRaise(); }
    }
}

/// <summary>A <see cref="GameEvent"/> with two arguments.</summary>
public sealed class GameEvent<T1, T2> : IPerObjectEvent
{
    private readonly SubscriberList<Action<T1, T2>> _subscribers = new();

    object IPerObjectEvent.NewEmpty() => new GameEvent<T1, T2>();

    public bool HasSubscribers => _subscribers.Count > 0;
    public int SubscriberCount => _subscribers.Count;

    public void Subscribe(Action<T1, T2> handler) => _subscribers.Add(handler);
    public void Unsubscribe(Action<T1, T2> handler) => _subscribers.Remove(handler);
    public void Clear() => _subscribers.Clear();

    public void Raise(T1 first, T2 second)
    {
        int count = _subscribers.BeginRaise();
        try
        {
            for (int i = 0; i < count; i++)
                if (_subscribers.TryGet(i, out var handler)) handler(first, second);
        }
        finally { _subscribers.EndRaise(); }
    }
}
