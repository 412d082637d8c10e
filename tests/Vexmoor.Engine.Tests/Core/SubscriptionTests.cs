/*
 * Checks when a component's declared subscriptions exist and in which order handlers run. A
 * Speaker owns the events and a Listener declares its handlers in OnCreate, writing a tagged line
 * for each call into the log shared by the test. Host builds the speaker before the rest of the
 * scene, and AddListener wires a listener to it. The tests then raise events, switch listeners off
 * and on or end their lives, and compare the log or the subscriber counts.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

/// <summary>Subscriptions a component declares: made on enable in declared order, gone on disable and destroy.</summary>
public class SubscriptionTests
{
    private sealed class Speaker : Component
    {
        public GameEvent Spoke { get; } = new();
        public GameEvent<int> Counted { get; } = new();
        public GameEvent<int, int> Measured { get; } = new();
        private readonly GameEvent _closed = new();
        /// <summary>Heard by anyone, raised only by the speaker.</summary>
        public GameEventView Closed => _closed.View;
        public void Close() => _closed.Raise();
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Set after AddComponent has returned, yet read in OnCreate, so this relies on OnCreate
        /// running later than the scene builder's assignments. The same holds for ListenTwice.
        /// </summary>
        public Speaker Speaker = null!;
        public List<string> Log = new();
        public string Tag = "";
        public bool ListenTwice;

        protected override void OnCreate()
        {
            Listen(Speaker.Spoke, OnSpoke);
            Listen(Speaker.Counted, OnCounted);
            Listen(Speaker.Measured, OnMeasured);
            Listen(Speaker.Closed, OnClosed);
            if (ListenTwice) Listen(Speaker.Spoke, OnSpoke);
        }

        public void ListenLate() => Listen(Speaker.Spoke, OnSpokeLate);

        /// <summary>
        /// The tag is read when the event is raised, not when the handler is subscribed, so a copy
        /// can be renamed after it is made and still log under its new name.
        /// </summary>
        private void OnSpoke() => Log.Add(Tag + "spoke");
        private void OnSpokeLate() => Log.Add(Tag + "late");
        private void OnCounted(int n) => Log.Add($"{Tag}counted {n}");
        private void OnMeasured(int part, int whole) => Log.Add($"{Tag}measured {part}/{whole}");
        private void OnClosed() => Log.Add(Tag + "closed");
    }

    private readonly List<string> _log = new();
    private Speaker _speaker = null!;

    /// <summary>
    /// The speaker must exist before build runs, because AddListener takes it from the field.
    /// Scenes passed in more follow the first, so the first of them is loaded by index 1.
    /// </summary>
    private HeadlessHost Host(Action<Scene, Speaker> build, params SceneDefinition[] more)
    {
        var first = new SceneDefinition("Test", scene =>
        {
            _speaker = scene.CreateObject("Speaker").AddComponent<Speaker>();
            build(scene, _speaker);
        });
        return new HeadlessHost([first, .. more]).Start();
    }

    private Listener AddListener(Scene scene, string tag, Transform? parent = null)
    {
        var listener = scene.CreateObject(tag, parent).AddComponent<Listener>();
        listener.Speaker = _speaker;
        listener.Log = _log;
        listener.Tag = tag;
        return listener;
    }

    /// <summary>
    /// Raises the three events without a view; Closed goes through Close instead.
    /// </summary>
    private void RaiseBoth()
    {
        _speaker.Spoke.Raise();
        _speaker.Counted.Raise(3);
        _speaker.Measured.Raise(3, 4);
    }

    [Fact]
    public void SubscriptionsAreMadeOnEnableInTheDeclaredOrderAndAnEnableLaterComesLast()
    {
        Listener a = null!;
        using var host = Host((scene, _) =>
        {
            a = AddListener(scene, "a.");
            AddListener(scene, "b.");
        });

        RaiseBoth();
        // The log groups by event, not by listener: a was created first, so it comes before b
        // within each event.
        Assert.Equal(["a.spoke", "b.spoke", "a.counted 3", "b.counted 3", "a.measured 3/4", "b.measured 3/4"], _log);

        _log.Clear();
        a.Enabled = false;
        RaiseBoth();
        Assert.Equal(["b.spoke", "b.counted 3", "b.measured 3/4"], _log);

        _log.Clear();
        a.Enabled = true;
        RaiseBoth();
        // Enabling again subscribes anew at the end of the list, so b, which never left, now comes
        // first on all three events.
        Assert.Equal(["b.spoke", "a.spoke", "b.counted 3", "a.counted 3", "b.measured 3/4", "a.measured 3/4"], _log);
    }

    public static TheoryData<string> WaysToEnd => new() { "disable", "deactivate parent", "destroy", "destroy component", "scene load", "shutdown" };

    [Theory]
    [MemberData(nameof(WaysToEnd))]
    public void EveryWayOutOfTheSceneRemovesTheSubscriptions(string way)
    {
        Listener listener = null!;
        GameObject parent = null!;
        using var host = Host((scene, _) =>
        {
            parent = scene.CreateObject("Parent");
            listener = AddListener(scene, "", parent.Transform);
        }, new SceneDefinition("Next", _ => { }));
        var speaker = _speaker;
        // Without this check, the zeros below would also pass if the listener had never
        // subscribed.
        Assert.Equal(1, speaker.Spoke.SubscriberCount);

        // Destroying and scene loading get one Step before the counts are read. Disabling,
        // deactivating the parent and disposing the host must remove the subscriptions at once.
        switch (way)
        {
            case "disable": listener.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": Component.Destroy(parent); host.Step(); break;
            case "destroy component": Component.Destroy(listener); host.Step(); break;
            case "scene load": Scenes.Load(1); host.Step(); break;
            case "shutdown": host.Dispose(); break;
        }

        Assert.Equal(0, speaker.Spoke.SubscriberCount);
        Assert.Equal(0, speaker.Counted.SubscriberCount);
        Assert.Equal(0, speaker.Measured.SubscriberCount);
        Assert.Equal(0, speaker.Closed.SubscriberCount);
    }

    [Fact]
    public void AnEventHeardThroughItsViewCallsItsListenersInOrderAsTheEventItself()
    {
        Listener a = null!;
        using var host = Host((scene, _) =>
        {
            a = AddListener(scene, "a.");
            AddListener(scene, "b.");
        });

        _speaker.Close();
        a.Enabled = false;
        _speaker.Close();

        // Both hear the first Close; a is disabled before the second, which leaves b alone.
        Assert.Equal(["a.closed", "b.closed", "b.closed"], _log);
        Assert.Equal(1, _speaker.Closed.SubscriberCount);
    }

    [Fact]
    public void EachCopyOfATemplateListensForItselfAndTheTemplateNever()
    {
        var template = GameObject.CreateTemplate("Template");
        var inTemplate = template.CreateChild("Ear").AddComponent<Listener>();
        inTemplate.Log = _log;
        inTemplate.Tag = "template.";
        Listener original = null!;
        using var host = Host((scene, speaker) =>
        {
            // The speaker is made while the scene is built, so the template gets its reference
            // here, before any copy is taken. The copies carry over the speaker and the log.
            inTemplate.Speaker = speaker;
            original = AddListener(scene, "original.");
        });

        var first = host.Scene.Instantiate(template).GetComponentInChildren<Listener>()!;
        var second = host.Scene.Instantiate(template).GetComponentInChildren<Listener>()!;
        // This copy is taken from a listener that is already subscribed, so it must make its own
        // subscription and not share the original's.
        var copyOfLive = host.Scene.Instantiate(original.GameObject).GetComponent<Listener>()!;
        first.Tag = "first.";
        second.Tag = "second.";
        copyOfLive.Tag = "copy.";
        _speaker.Spoke.Raise();
        Assert.Equal(["original.spoke", "first.spoke", "second.spoke", "copy.spoke"], _log);

        _log.Clear();
        first.Enabled = false;
        copyOfLive.Enabled = false;
        _speaker.Spoke.Raise();
        // Disabling the two copies leaves the original and the second copy subscribed, so no
        // copy's subscription is tied to its source or sibling.
        Assert.Equal(["original.spoke", "second.spoke"], _log);
    }

    [Fact]
    public void ASubscriptionDeclaredWhileEnabledIsMadeAtOnceAndKeptForTheNextEnable()
    {
        Listener listener = null!;
        using var host = Host((scene, _) => listener = AddListener(scene, ""));

        // The listener is already enabled here, so the first raise must reach the late handler
        // too. After the disable and enable both are heard again, still in declared order.
        listener.ListenLate();
        _speaker.Spoke.Raise();
        listener.Enabled = false;
        listener.Enabled = true;
        _speaker.Spoke.Raise();

        Assert.Equal(["spoke", "late", "spoke", "late"], _log);
    }

    [Fact]
    public void TheSameHandlerTwiceOnOneEventIsRefused()
    {
        var counts = new List<int>();
        var gameEvent = new GameEvent<int>();
        gameEvent.Subscribe(counts.Add);

        // Each use of counts.Add makes a new delegate, but delegates with the same target and
        // method are equal, so the second counts as a duplicate.
        var error = Assert.Throws<InvalidOperationException>(() => gameEvent.Subscribe(counts.Add));
        Assert.Contains("Add of List`1", error.Message);

        // The duplicate declared in OnCreate surfaces while the host starts, so the exception
        // comes out of Host itself.
        Assert.Throws<InvalidOperationException>(() => Host((scene, _) => AddListener(scene, "").ListenTwice = true));
    }

    [Fact]
    public void AShutDownRuntimeRunsNoMoreFrames()
    {
        var host = Host((scene, _) => AddListener(scene, ""));
        var scene = host.Scene;
        host.Dispose();

        Assert.True(host.Runtime.IsShutDown);
        Assert.True(scene.IsUnloaded);
        Assert.Throws<InvalidOperationException>(() => host.Step());
        // A second Dispose must pass quietly; an exception here would fail the test.
        host.Dispose();
    }
}
