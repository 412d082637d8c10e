/*
 * Tests how GameEvent treats its subscriber list: the order of calls, changes made while a raise
 * is running, and an event with no subscribers.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public class EventTests
{
    [Fact]
    public void SubscribersRunInOrderAndMayUnsubscribeDuringARaise()
    {
        var log = new List<string>();
        var gameEvent = new GameEvent<int>();
        Action<int>? second = null;
        // Reads second when raised, after it has been assigned; the second raise unsubscribes it
        // again, which must do no harm.
        Action<int> first = v => { log.Add($"first {v}"); gameEvent.Unsubscribe(second!); };
        second = v => log.Add($"second {v}");
        bool lateAdded = false;
        Action<int> third = v =>
        {
            log.Add($"third {v}");
            if (lateAdded) return;
            lateAdded = true;
            gameEvent.Subscribe(w => log.Add($"late {w}"));
        };
        gameEvent.Subscribe(first);
        gameEvent.Subscribe(second);
        gameEvent.Subscribe(third);

        gameEvent.Raise(1);
        gameEvent.Raise(2);

        // "second" was removed before its turn in raise 1, and "late" joined during raise 1 but is
        // first called in raise 2.
        Assert.Equal(["first 1", "third 1", "first 2", "third 2", "late 2"], log);
    }

    [Fact]
    public void RaisingWithoutSubscribersDoesNothing()
    {
        var gameEvent = new GameEvent();
        gameEvent.Raise();
        Action handler = () => { };
        gameEvent.Subscribe(handler);
        gameEvent.Unsubscribe(handler);
        Assert.False(gameEvent.HasSubscribers);
    }
}
