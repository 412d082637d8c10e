/*
 * Checks the player's animation driver through the animator it controls: which attack state a
 * request leads to, and how overlapping speed-ups combine and end. Both tests step the host
 * between a call and its result, since states and timed restores advance with frames.
 */
using Vexmoor.Bot;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class PlayerAnimatorTests : GameTest
{
    private const float Dt = 1f / 64f;

    [Theory]
    [InlineData(3, "Attack1,Attack2,Attack3")]
    [InlineData(1, "Attack1")]
    [InlineData(0, "Attack1")]
    public void PlayerAttackPicksAmongItsNumberedTriggersOnly(int attacks, string expected)
    {
        var run = StartRun(FixtureTracks.Turning(), parts => parts.PlayerAnimator.AttackAnimationsNumber = attacks);
        var animator = run.Parts.Animator;
        var seen = new SortedSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // Back to Run, so that an attack left over from the previous round is not what gets
            // recorded.
            animator.Play("Run");
            run.Parts.PlayerAnimator.PlayAttackAnimation();
            run.Host.Step(10);
            seen.Add(animator.GetCurrentStateInfo(0).Name);
        }

        // The set is sorted and drops repeats, so the order of the picks doesn't matter; a count
        // of 0 still gives Attack1.
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void SpeedUpsCompoundAndTheFirstRestoreEndsThemAll()
    {
        var run = StartRun(FixtureTracks.Turning(), dt: Dt);
        var animator = run.Parts.Animator;
        var driver = run.Parts.PlayerAnimator;

        driver.SpeedUpAnimator(1.5f, 1.5f);
        Assert.Equal(1.5f, animator.Speed);
        run.Host.Step(64, Dt);
        // The factor multiplies the current speed: 1.5 * 1.5 = 2.25.
        driver.SpeedUpAnimator(1.5f, 1.5f);
        Assert.Equal(2.25f, animator.Speed);

        run.Host.Step(31, Dt);
        Assert.Equal(2.25f, animator.Speed);
        // Frame 96 is the first call's 1.5 s, and the speed goes to 1, not back to 1.5.
        run.Host.Step(1, Dt);
        Assert.Equal(1f, animator.Speed);

        // A marker: the second wait ends at frame 64 + 96 = 160 and resets even this.
        animator.Speed = 3f;
        run.Host.Step(63, Dt);
        Assert.Equal(3f, animator.Speed);
        run.Host.Step(1, Dt);
        Assert.Equal(1f, animator.Speed);
    }
}
