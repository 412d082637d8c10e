namespace Vexmoor.Engine;

/// <summary>
/// A <see cref="GameEvent"/> that can be heard but not raised. An owner that alone decides when its event happens
/// keeps the event private and offers this view; <see cref="Component"/>'s <c>Listen</c> takes either.
/// </summary>
public sealed class GameEventView
{
    private readonly GameEvent _event;

    internal GameEventView(GameEvent gameEvent) => _event = gameEvent;

    public bool HasSubscribers => _event.HasSubscribers;
    public int SubscriberCount => _event.SubscriberCount;

    public void Subscribe(Action handler) => _event.Subscribe(handler);
    public void Unsubscribe(Action handler) => _event.Unsubscribe(handler);
}
