/*
 * Checks the life of an animator trigger: when it is consumed, how long it waits, and how its name
 * maps to an id. A trigger set between steps stays pending until an update finds a transition for
 * it from the current state or from any state. While a transition runs, no other trigger is
 * consumed. The frame counts rest on the test bed's 1/16 s step, so a 0.25 s transition takes
 * four.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Animation;

public class AnimatorTriggerTests
{
    [Fact]
    public void ATriggerIsConsumedAtTheNextUpdateNotWhenSet()
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        // Sets the trigger from inside a component's update and reads the state at once, which
        // shows that setting alone changes nothing; the animator acts later in the same step.
        var setter = animator.GameObject.AddComponent<TriggerSetter>();
        setter.Animator = animator;
        setter.Trigger = "Death";

        bed.Step();

        Assert.Equal("Idle", setter.StateRightAfterSetting);
        Assert.Equal("Death", animator.GetCurrentStateInfo(0).Name);
        Assert.False(animator.IsTriggerSet("Death"));
    }

    [Fact]
    public void ATransitionInProgressCountsAsTheStateItLeaves()
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.Play("Run");
        animator.SetTrigger("PowerUp");

        bed.Step(3);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("PowerUp", animator.GetNextStateInfo(0).Name);
        bed.Step();

        var current = animator.GetCurrentStateInfo(0);
        Assert.True(current.IsName("PowerUp"));
        Assert.False(animator.IsInTransition(0));
        // The target state's time runs during the transition, so it arrives 0.25 s into its one
        // second instead of at zero.
        Assert.Equal(0.25f, current.NormalizedTime, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATriggerWithNoWayOutWaitsForALaterState(bool resetMeanwhile)
    {
        var bed = new AnimatorTestBed();
        var controller = new AnimatorController("A")
            .AddState("A", 1f).AddState("B", 1f).AddState("C", 1f)
            .AddTransition("A", "Go", "B", 0f)
            .AddTransition("B", "Next", "C", 0f);
        var animator = bed.CreateAnimator(controller);

        // State A has no transition for this trigger, so it stays pending over the three steps
        // instead of being dropped.
        animator.SetTrigger("Next");
        bed.Step(3);
        Assert.Equal("A", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.IsTriggerSet("Next"));
        if (resetMeanwhile) animator.ResetTrigger("Next");
        animator.SetTrigger("Go");
        // Only one transition is taken per update: Go leads to B although Next is pending too, and
        // Next gets its turn on the following step.
        bed.Step();
        Assert.Equal("B", animator.GetCurrentStateInfo(0).Name);
        bed.Step();

        Assert.Equal(resetMeanwhile ? "B" : "C", animator.GetCurrentStateInfo(0).Name);
        // Cleared in both cases, once by the reset and once by being used.
        Assert.False(animator.IsTriggerSet("Next"));
    }

    [Fact]
    public void ATriggerWaitsOutATransitionThenFiresFromItsTarget()
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();
        animator.SetTrigger("Run");
        bed.Step();
        // Set one frame into the four-frame transition to Run. Three more frames finish that
        // transition with the trigger still pending, and the next four carry out the one to
        // PowerUp.
        animator.SetTrigger("PowerUp");

        bed.Step(3);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.IsTriggerSet("PowerUp"));
        bed.Step(4);

        Assert.Equal("PowerUp", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void AnAnyStateTriggerIntoThePlayingStateIsUsedUpAndChangesNothing()
    {
        var bed = new AnimatorTestBed();
        // A null source state makes a transition available from every state, including the one it
        // leads to.
        var overlay = new AnimatorController("Faded")
            .AddState("Faded", 0.5f).AddState("Unfaded", 0.5f)
            .AddTransition(null, "Fade", "Faded", 0.5f)
            .AddTransition(null, "Unfade", "Unfaded", 0.5f);
        var animator = bed.CreateAnimator(overlay);
        bed.Step(4);

        animator.SetTrigger("Fade");
        bed.Step();
        Assert.False(animator.IsInTransition(0));
        Assert.False(animator.IsTriggerSet("Fade"));
        // Five frames are 0.3125 s of a 0.5 s state, so 0.625: the state was not restarted by its
        // own trigger.
        Assert.Equal(0.625f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        animator.SetTrigger("Unfade");
        bed.Step(8);

        Assert.Equal("Unfaded", animator.GetCurrentStateInfo(0).Name);
        // Another transition's worth of frames shows that the used-up Fade does not come back to
        // pull the state away.
        bed.Step(8);
        Assert.Equal("Unfaded", animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// Sets by id and reads by name, then resets by name and reads by id. Some of these names
    /// appear in no transition of the controller, and they can still be set.
    /// </summary>
    [Theory]
    [InlineData("Run")]
    [InlineData("Attack1")]
    [InlineData("Ä")]
    public void TriggerNamesAndTheirIdsAreInterchangeable(string name)
    {
        var bed = new AnimatorTestBed();
        var animator = bed.CreateAnimator();

        animator.SetTrigger(Animator.StringToHash(name));
        Assert.True(animator.IsTriggerSet(name));
        animator.ResetTrigger(name);
        Assert.False(animator.IsTriggerSet(Animator.StringToHash(name)));
    }

    /// <summary>
    /// Fixed expected values, because .NET randomizes string.GetHashCode per process and could not
    /// give ids that stay the same between runs.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("Run", -1923619222)]
    [InlineData("Fade", 1947585587)]
    [InlineData("Ä", 1091250323)]
    public void TheNameHashIsStableAcrossRuns(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));

    [Fact]
    public void AttackTriggerNamesHashApart()
    {
        var seen = new HashSet<int> { Animator.StringToHash("Attack") };
        // Add returns false for a value already present, so any collision among the 51 names fails
        // here.
        for (int i = 1; i <= 50; i++) Assert.True(seen.Add(Animator.StringToHash($"Attack{i}")));
    }

    private sealed class TriggerSetter : Component
    {
        public Animator? Animator { get; set; }
        public string Trigger { get; set; } = "";
        public string? StateRightAfterSetting { get; private set; }

        protected override void OnUpdate()
        {
            // Acts only once; setting the trigger again in later frames would overwrite the
            // recorded state.
            if (StateRightAfterSetting != null) return;
            Animator!.SetTrigger(Trigger);
            StateRightAfterSetting = Animator.GetCurrentStateInfo(0).Name;
        }
    }
}
