namespace Vexmoor.Engine;

/// <summary>One subscription a component declared: the engine makes it on enable and removes it on disable.</summary>
internal interface IEventSubscription
{
    void Subscribe();
    void Unsubscribe();
}

/// <summary>A component's handler of a <see cref="GameEvent"/>, through its view.</summary>
internal sealed class EventSubscription : IEventSubscription
{
    private readonly GameEventView _gameEvent;
    private readonly Action _handler;

    public EventSubscription(GameEventView gameEvent, Action handler)
    {
        _gameEvent = gameEvent;
        _handler = handler;
    }

    public void Subscribe() => _gameEvent.Subscribe(_handler);
    public void Unsubscribe() => _gameEvent.Unsubscribe(_handler);
}

/// <summary>A component's handler of a <see cref="GameEvent{T}"/>.</summary>
internal sealed class EventSubscription<T> : IEventSubscription
{
    private readonly GameEvent<T> _gameEvent;
    private readonly Action<T> _handler;

    public EventSubscription(GameEvent<T> gameEvent, Action<T> handler)
    {
        _gameEvent = gameEvent;
        _handler = handler;
    }

    public void Subscribe() => _gameEvent.Subscribe(_handler);
    public void Unsubscribe() => _gameEvent.Unsubscribe(_handler);
}

/// <summary>A component's handler of a <see cref="GameEvent{T1, T2}"/>.</summary>
internal sealed class EventSubscription<T1, T2> : IEventSubscription
{
    private readonly GameEvent<T1, T2> _gameEvent;
    private readonly Action<T1, T2> _handler;

    public EventSubscription(GameEvent<T1, T2> gameEvent, Action<T1, T2> handler)
    {
        _gameEvent = gameEvent;
        _handler = handler;
    }

    public void Subscribe() => _gameEvent.Subscribe(_handler);
    public void Unsubscribe() => _gameEvent.Unsubscribe(_handler);
}
