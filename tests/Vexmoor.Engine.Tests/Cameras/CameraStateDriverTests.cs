/*
 * Checks that a CameraStateDriver makes the virtual camera mapped to the animator's current state
 * the live one. Driver adds an animator and a driver to a CameraTestScene; the tests then set
 * triggers, step frames, and read the brain's live camera and the cameras' enabled flags.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Cameras;

public class CameraStateDriverTests
{
    private static CameraStateDriver Driver(CameraTestScene bed)
    {
        var rig = bed.Host.Scene.CreateObject("Camera States");
        var animator = rig.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Running")
            .AddState("Running", 1f)
            .AddState("BossFight", 1f)
            .AddState("BossLanding", 1f)
            .AddState("Unmapped", 1f)
            .AddTransition(null, "BossFight", "BossFight", 0.25f)
            .AddTransition(null, "BossLanding", "BossLanding", 0f)
            .AddTransition(null, "Unmapped", "Unmapped", 0f);
        var driver = rig.AddComponent<CameraStateDriver>();
        driver.Animator = animator;
        // Running is mapped first, which makes it the camera that a state without a mapping falls
        // back to, as "Unmapped" does.
        driver.Map("Running", bed.Running);
        driver.Map("BossFight", bed.Fight);
        driver.Map("BossLanding", bed.Landing);
        return driver;
    }

    [Fact]
    public void TriggersMoveTheCameraFromStateToState()
    {
        var bed = new CameraTestScene(blendTime: 0.5f);
        var driver = Driver(bed);
        bed.Step();
        Assert.Same(bed.Running, bed.Brain.LiveCamera);

        driver.Animator!.SetTrigger("BossFight");
        bed.Step();
        Assert.Same(bed.Fight, bed.Brain.LiveCamera);
        Assert.False(bed.Running.Enabled);
        // Eight frames of 1/16 s make up the 0.5 s blend, so the output has reached the target
        // pose exactly.
        bed.Step(8);
        Assert.Equal(bed.Fight.Pose, bed.Output);

        driver.Animator.SetTrigger("BossLanding");
        // One frame for the switch and eight for the blend.
        bed.Step(9);
        Assert.Same(bed.Landing, bed.Brain.LiveCamera);
        Assert.Equal(bed.Landing.Pose, bed.Output);
    }

    [Fact]
    public void AStateWithoutACameraOfItsOwnGetsTheFirstMapped()
    {
        var bed = new CameraTestScene();
        var driver = Driver(bed);
        bed.Step();
        driver.Animator!.SetTrigger("BossLanding");
        bed.Step();

        driver.Animator.SetTrigger("Unmapped");
        bed.Step();

        Assert.Same(bed.Running, bed.Brain.LiveCamera);
        Assert.True(bed.Running.Enabled);
        Assert.False(bed.Landing.Enabled);
    }
}
