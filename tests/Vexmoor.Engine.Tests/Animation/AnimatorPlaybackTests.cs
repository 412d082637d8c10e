/*
 * Steps animators on a headless host in frames of 1/16 s and reads back their state, their
 * normalized time and the poses their clips were asked for. AnimatorTestBed supplies the host and
 * a controller with Idle, Run, PowerUp and Death; RecordingClip stores the root and time of each
 * sample. Triggers and property changes take effect when the bed steps, so the tests set them
 * first and look after. Expected times follow from frames × 1/16 s × speed, divided by the state's
 * length.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    [Fact]
    public void AStateThatDoesNotLoopMovesToItsNextStateWhenItEnds()
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.Play("PowerUp");

        // PowerUp lasts 1 s, so 15 frames reach 15/16 = 0.9375. Two more pass the end by 1/16 s,
        // and that rest is carried into Run, which lasts 0.5 s: 0.0625 / 0.5 = 0.125. Dropping it
        // would make chained states lag.
        bed.Step(15);
        Assert.Equal("PowerUp", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.9375f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        bed.Step(2);

        var current = animator.GetCurrentStateInfo(0);
        Assert.Equal("Run", current.Name);
        Assert.Equal(0.0625f / 0.5f, current.NormalizedTime, 5);
    }

    /// <summary>
    /// An animator that culls poses nothing while the main camera sees none of it, its time going on, and is posed
    /// at that time the first frame it is seen again; one at the same spot that does not cull poses every frame.
    /// </summary>
    [Fact]
    public void ACullingAnimatorPosesOnlyWhileSeenAndInTime()
    {
        var bed = new AnimatorTestBed();
        var camera = bed.Host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var clip = new RecordingClip();
        var culling = bed.CreateAnimator(new AnimatorController("Loop").AddState("Loop", 10f, clip), "Culled");
        // Setting a radius makes this animator cull; the other keeps the default and poses every
        // frame. Both share one clip, so their samples are told apart by root.
        culling.CullingRadius = 1f;
        var always = bed.CreateAnimator(new AnimatorController("Loop").AddState("Loop", 10f, clip), "Always");
        // An unturned camera looks along +Z, so both animators start behind it.
        culling.Transform.Position = always.Transform.Position = new Vector3(0f, 0f, -20f);

        bed.Step(4);
        Assert.Equal(4, clip.Samples.Count(s => s.Root == always.Transform));
        Assert.DoesNotContain(clip.Samples, s => s.Root == culling.Transform);

        // Half a turn about Y brings them into view. The fifth frame then poses the culled one at
        // 5/16 s, the time it would have had without culling.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        bed.Step();

        var seen = Assert.Single(clip.Samples, s => s.Root == culling.Transform);
        Assert.Equal(clip.Samples[^1].Time, seen.Time);
        Assert.Equal(5 * AnimatorTestBed.Frame, seen.Time, 5);
    }

    [Fact]
    public void AStateThatDoesNotLoopAndHasNoNextHoldsItsLastPose()
    {
        var bed = new AnimatorTestBed();
        var clip = new RecordingClip();
        var animator = bed.CreateAnimator(new AnimatorController("Death").AddState("Death", 0.5f, clip, loop: false));

        bed.Step(12);

        // Twelve frames are 0.75 s in a 0.5 s state: the normalized time runs on to 1.5, while the
        // clip is sampled at its end, 0.5 s.
        Assert.Equal("Death", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        Assert.Equal(0.5f, clip.Samples[^1].Time);
    }

    /// <summary>
    /// Run lasts 0.5 s, so four frames at speed 1 cover 0.25 s, or 0.5 of it. Speed and time scale
    /// multiply, and a zero in either stops playback; the rows that ignore the time scale get 0.5
    /// even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4, 0.5f)]
    [InlineData(2f, 1f, 4, 1f)]
    [InlineData(0.5f, 1f, 4, 0.25f)]
    [InlineData(0f, 1f, 4, 0f)]
    [InlineData(1f, 0.5f, 4, 0.25f)]
    [InlineData(2f, 0f, 4, 0f)]
    [InlineData(1f, 0.1f, 4, 0.5f, true)]
    [InlineData(1f, 0f, 4, 0.5f, true)]
    public void PlaybackMovesAtSpeedTimesScaledTime(float speed, float timeScale, int frames, float expectedNormalized, bool ignoreTimeScale = false)
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.Play("Run");
        animator.Speed = speed;
        animator.IgnoreTimeScale = ignoreTimeScale;
        bed.Host.Clock.TimeScale = timeScale;

        bed.Step(frames);

        Assert.Equal(expectedNormalized, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 2)]
    [InlineData(0.5f, 8)]
    public void SpeedScalesTransitionsToo(float speed, int framesToArrive)
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.Speed = speed;
        animator.SetTrigger("Run");

        // The transition to Run takes 0.25 s, four frames at speed 1. Until it is complete the
        // current state is still the one being left, so one frame short of arrival reads Idle.
        bed.Step(framesToArrive - 1);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        bed.Step();
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void TheClipPosesTheAnimatorObjectWithLoopingTimeAndTheTargetClipPlaysDuringATransition()
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.Play("Run");

        // Ten frames are 0.625 s, which wraps in the 0.5 s loop to 0.125.
        bed.Step(10);
        Assert.Same(animator.Transform, bed.RunClip.Samples[^1].Root);
        Assert.Equal(0.125f, bed.RunClip.Samples[^1].Time, 5);
        animator.SetTrigger("PowerUp");
        bed.Step(2);

        // Run gets no more samples once the transition starts: the target's clip alone poses, with
        // its time counted from the transition's first frame.
        Assert.Equal(10, bed.RunClip.Samples.Count);
        Assert.Equal([0.0625f, 0.125f], bed.PowerUpClip.Samples.Select(s => s.Time));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADisabledAnimatorOrOneOnAnInactiveObjectStaysPut(bool deactivateObject)
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.Play("Run");
        bed.Step(2);
        int samples = bed.RunClip.Samples.Count;

        if (deactivateObject) animator.GameObject.SetActive(false);
        else animator.Enabled = false;
        // A trigger set while the animator is off is kept. Eight frames pass without moving it,
        // and the first frame after it is back on takes the transition to Death, which has no
        // duration.
        animator.SetTrigger("Death");
        bed.Step(8);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        Assert.Equal(samples, bed.RunClip.Samples.Count);
        // Switched off, the animator leaves the system's list rather than being skipped in it.
        Assert.Equal(0, bed.Host.Runtime.Animators.Count);

        if (deactivateObject) animator.GameObject.SetActive(true);
        else animator.Enabled = true;
        bed.Step();
        Assert.Equal("Death", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void AnimatorsLeaveTheSystemWhenDestroyedOrUnloaded()
    {
        var bed = new AnimatorTestBed();
        var first = bed.CreateAnimator(name: "First");
        bed.CreateAnimator(name: "Second");
        Assert.Equal(2, bed.Host.Runtime.Animators.Count);

        Component.Destroy(first.GameObject);
        // The destroy takes effect during a frame, so the count is read after a step.
        bed.Step();
        Assert.Equal(1, bed.Host.Runtime.Animators.Count);
        // Scene 0 is the bed's own and builds nothing, so loading it again leaves no animators.
        bed.Host.Scene.Runtime.RequestLoad(0);
        bed.Step();

        Assert.Equal(0, bed.Host.Runtime.Animators.Count);
    }

    [Fact]
    public void CopiesOfATemplateKeepTheirOwnTriggersAndState()
    {
        var bed = new AnimatorTestBed();
        var template = GameObject.CreateTemplate("Enemy");
        template.AddComponent<Animator>().Controller = bed.CharacterController();
        var a = bed.Host.Scene.Instantiate(template).GetComponent<Animator>()!;
        var b = bed.Host.Scene.Instantiate(template).GetComponent<Animator>()!;

        a.SetTrigger("Death");
        bed.Step();

        Assert.Equal("Death", a.GetCurrentStateInfo(0).Name);
        Assert.Equal("Idle", b.GetCurrentStateInfo(0).Name);
        Assert.False(b.IsTriggerSet("Death"));
        // The controller is shared between the copies, so triggers and playing state have to live
        // in each animator.
        Assert.Same(a.Controller, b.Controller);
    }

    [Fact]
    public void AdvancingAnimatorsAllocatesNothing()
    {
        var bed = new AnimatorTestBed();
        var animators = new Animator[50];
        for (int i = 0; i < animators.Length; i++) animators[i] = bed.CreateAnimator(name: $"Character {i}");
        // One frame before measuring lets the animators start, so their setup is not counted.
        bed.Step();
        // Growing a sample list would count as an allocation. Fifty animators over 60 frames come
        // to 3,000 updates, well within this capacity.
        bed.RunClip.Samples.Capacity = 10_000;
        bed.PowerUpClip.Samples.Capacity = 10_000;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            foreach (var animator in animators) animator.SetTrigger(round % 2 == 0 ? "Run" : "PowerUp");
            bed.Step(20);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AControllerNamingAMissingStateFailsWithTheName()
    {
        var bed = new AnimatorTestBed();
        // The misspelt target is accepted while the controller is built and assigned; the first
        // step reports it.
        var animator = bed.CreateAnimator(new AnimatorController("Idle").AddState("Idle", 1f).AddTransition(null, "Run", "Rnu"));

        var error = Assert.Throws<InvalidOperationException>(() => bed.Step());
        Assert.Contains("'Rnu'", error.Message);
    }
}
