/*
 * Pins the order in which a frame runs component hooks, sequences, tweens, animators, destroys and
 * scene loads. Recorder components append a word to a log from their hooks, and the tests step a
 * headless host and compare the log with the expected list. Several tests clear the log first so
 * that it holds just the frames under test. The timing tests change the clock's time scale and
 * count frames, relying on Step's default frame of 1/60 s.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log = new();
        public string Tag = "";
        /// <summary>
        /// While false, physics steps leave no entry, so exact logs don't depend on how many fall
        /// in a frame.
        /// </summary>
        public bool LogPhysics;

        protected override void OnCreate() => Log.Add(Tag + "create");
        protected override void OnEnable() => Log.Add(Tag + "enable");
        protected override void OnDisable() => Log.Add(Tag + "disable");
        protected override void OnStart()
        {
            Log.Add(Tag + "start");
            // Runs Routine up to its first yield, which logs nothing; the first "sequence" entry
            // comes one frame later.
            StartSequence(Routine());
        }
        protected override void OnPhysicsStep()
        {
            if (LogPhysics) Log.Add(Tag + "physics");
        }
        protected override void OnUpdate() => Log.Add(Tag + "update");
        protected override void OnLateUpdate() => Log.Add(Tag + "late");
        protected override void OnDestroy() => Log.Add(Tag + "destroy");
        protected override void OnTriggerEnter(Collider other) => Log.Add(Tag + "trigger");

        private IEnumerator<Wait> Routine()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Log.Add(Tag + "sequence");
            }
        }
    }

    [Fact]
    public void OneFrameRunsTheHooksInTheDocumentedOrder()
    {
        Recorder? recorder = null;
        var host = TestScenes.Host(scene =>
        {
            recorder = scene.CreateObject("A").AddComponent<Recorder>();
            recorder.LogPhysics = true;
        });
        Assert.Equal(["create", "enable"], recorder!.Log);

        recorder.Log.Clear();
        host.Step(1, 0.02f);
        // The first-frame set-up comes before anything else of that frame, the physics hook included.
        Assert.Equal(["start", "physics", "update", "late"], recorder.Log);

        recorder.Log.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(["physics", "update", "sequence", "late"], recorder.Log);

        recorder.Log.Clear();
        Component.Destroy(recorder.GameObject);
        host.Step(1, 0.02f);
        // The destroy is deferred: the object still gets a full frame, then disable and destroy.
        Assert.Equal(["physics", "update", "sequence", "late", "disable", "destroy"], recorder.Log);
    }

    private sealed class LoggingClip(List<string> log) : IAnimationClip
    {
        public void Sample(Transform root, float time) => log.Add("animator");
    }

    /// <summary>
    /// One frame with every step at work: a fixed step and the trigger it finds, a first frame, updates, a timed
    /// sequence, a tween's completion, an animator, late updates, a deferred destroy and a scene switch.
    /// </summary>
    [Fact]
    public void EveryStepOfAFrameRunsInTheDocumentedOrder()
    {
        var log = new List<string>();
        // Log and Tag are set after AddComponent. In a scene builder that is early enough for
        // OnCreate to use them, since creation waits until the builder returns.
        Recorder Record(GameObject target, string tag)
        {
            var recorder = target.AddComponent<Recorder>();
            recorder.Log = log;
            recorder.Tag = tag;
            return recorder;
        }
        GameObject mover = null!, doomed = null!;
        var host = TestScenes.Host(
            new SceneDefinition("First", scene =>
            {
                var gate = scene.CreateObject("Gate");
                gate.AddComponent<BoxCollider>().IsTrigger = true;
                Record(gate, "a.").LogPhysics = true;
                mover = scene.CreateObject("Mover");
                // Ten units away from the gate, so the trigger fires only once the mover is put at
                // the origin below.
                mover.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
                mover.AddComponent<RigidBody>().IsKinematic = true;
                mover.AddComponent<SphereCollider>();
                scene.CreateObject("Animated").AddComponent<Animator>().Controller =
                    new AnimatorController("Pose").AddState("Pose", 1f, new LoggingClip(log));
                doomed = scene.CreateObject("Doomed");
                Record(doomed, "c.");
            }),
            new SceneDefinition("Second", scene => Record(scene.CreateObject("Next"), "2.")));
        // The first frame starts the recorders and the second gets their sequences going, so the
        // measured frame shows a start for "b." alone.
        host.Step(2, 0.02f);

        mover.Transform.Position = System.Numerics.Vector3.Zero;
        // Added between frames, so its start falls in the measured frame; its sequence first
        // resumes a frame later, which is why no "b.sequence" is expected.
        Record(host.Scene.CreateObject("Late"), "b.");
        Tweens.DelayedCall(0f, () => log.Add("tween"));
        // Both this and the scene load are only requests here; the end of the next frame carries
        // them out, the destroy first.
        Component.Destroy(doomed);
        Scenes.Load(1);
        log.Clear();
        host.Step(1, 0.02f);

        Assert.Equal([
            "b.start",
            "a.physics", "a.trigger",
            "a.update", "c.update", "b.update",
            "a.sequence", "c.sequence",
            "tween",
            "animator",
            "a.late", "c.late", "b.late",
            "c.disable", "c.destroy",
            // The old scene unloads last object first.
            "b.disable", "b.destroy", "a.disable", "a.destroy",
            "2.create", "2.enable",
        ], log);
    }

    [Fact]
    public void EverySceneComponentIsCreatedAndEnabledBeforeAnyStarts()
    {
        var log = new List<string>();
        TestScenes.Host(scene =>
        {
            foreach (var tag in new[] { "a.", "b." })
            {
                var r = scene.CreateObject(tag).AddComponent<Recorder>();
                r.Log = log;
                r.Tag = tag;
            }
        }).Step();
        // Creation and enabling go in pairs, component by component, while each later hook runs
        // for both components before the next hook begins.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late"], log);
    }

    [Fact]
    public void DeactivatingDisablesChildrenAndStopsTheirSequences()
    {
        Recorder? child = null;
        GameObject? parent = null;
        var host = TestScenes.Host(scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child").AddComponent<Recorder>();
        });
        // The second frame lets the child's sequence resume once, so a running sequence is there
        // to be stopped.
        host.Step(2);
        child!.Log.Clear();

        parent!.SetActive(false);
        host.Step(3);
        Assert.Equal(["disable"], child.Log);

        parent.SetActive(true);
        host.Step();
        // Start does not run again, and the stopped sequence stays stopped.
        Assert.Equal(["disable", "enable", "update", "late"], child.Log);
    }

    [Fact]
    public void PhysicsStepsKeepFiftyARealSecondWhateverTheTimeScale()
    {
        Recorder? recorder = null;
        var host = TestScenes.Host(scene =>
        {
            recorder = scene.CreateObject("A").AddComponent<Recorder>();
            recorder.LogPhysics = true;
        });
        host.Step();
        // The fixed step is scaled along with time: 60 frames of 1/60 s at a tenth of full speed
        // give 0.1 s of game time, and 0.1 / 0.002 = 50 steps.
        host.Runtime.Clock.TimeScale = 0.1f;
        host.Runtime.Clock.FixedDeltaTime = 0.002f;
        host.Step();   // uses up what the accumulator held from full speed
        recorder!.Log.Clear();
        host.Step(60);
        // One step of slack either way covers what the accumulator carries over and float
        // rounding.
        Assert.InRange(recorder.Log.Count(e => e == "physics"), 49, 51);
    }

    [Fact]
    public void ASceneLoadHappensAtTheEndOfTheFrameAndEndsTheOldScene()
    {
        var log = new List<string>();
        var host = TestScenes.Host(
            new SceneDefinition("First", scene => { var r = scene.CreateObject("A").AddComponent<Recorder>(); r.Log = log; r.Tag = "1."; }),
            new SceneDefinition("Second", scene => { var r = scene.CreateObject("B").AddComponent<Recorder>(); r.Log = log; r.Tag = "2."; }));
        host.Step();
        log.Clear();

        host.Runtime.Clock.FixedDeltaTime = 100f;
        Scenes.Load("Second");
        Assert.Equal("First", Scenes.Current.Name);
        host.Step();
        Assert.Equal("Second", Scenes.Current.Name);
        Assert.Equal(1, Scenes.Current.BuildIndex);
        // The new scene is created and enabled within the same frame but has not started yet, so
        // no "2.start" appears.
        Assert.Equal(["1.update", "1.sequence", "1.late", "1.disable", "1.destroy", "2.create", "2.enable"], log);
    }

    [Fact]
    public void DelayedDestroyCountsScaledTime()
    {
        GameObject? target = null;
        var host = TestScenes.Host(scene => target = scene.CreateObject("Target"));
        host.Runtime.Clock.TimeScale = 0.5f;
        Component.Destroy(target!, 1f);
        // At half speed the 1 s delay takes 2 s of real time, 120 frames of 1/60 s: still alive
        // after 119, gone by 121.
        host.Step(119);
        Assert.False(target!.IsDestroyed);
        host.Step(2);
        Assert.True(target.IsDestroyed);
    }
}
