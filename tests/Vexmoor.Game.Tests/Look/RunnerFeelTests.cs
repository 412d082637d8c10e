using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Run;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Look;

/// <summary>The runner's body sells the run: a squash and a stretch as it sets off, dust at its footfalls, a bank into the steer.</summary>
public sealed class RunnerFeelTests : GameTest
{
    private RunHarness Run() => StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 80f));

    [Fact]
    public void SettingOffSquashesTheBodyThenStretchesItAndLeavesItExactlyAsItWas()
    {
        var run = Run();
        float lowest = 1f, tallest = 1f, widestWhenLow = 1f;

        GameState.GameStarted.Raise();
        for (int frame = 0; frame < 40; frame++)
        {
            run.Host.Step(1);
            var scale = run.Model.LocalScale;
            if (scale.Y < lowest) (lowest, widestWhenLow) = (scale.Y, scale.X);
            tallest = MathF.Max(tallest, scale.Y);
        }

        Assert.InRange(lowest, 0.7f, 0.85f);
        Assert.True(widestWhenLow > 1.1f, "a squash widens the body");
        Assert.InRange(tallest, 1.03f, 1.25f);
        Assert.Equal(Vector3.One, run.Model.LocalScale);
    }

    [Fact]
    public void DustPuffsAtEachFootfallOfTheRunAndNotBefore()
    {
        var run = Run();
        var dust = run.Player.GameObject.GetComponent<FootstepDust>()!;
        // Long-lived particles, so the count says how many were ever puffed.
        dust.Dust.StartLifetime = FloatRange.Constant(100f);
        dust.Dust.Capacity = 200;

        run.Host.Step(60);
        Assert.Equal(0, dust.Dust.ParticleCount);

        run.BeginRun();
        run.Host.StepUntil(() => run.Parts.Animator.GetCurrentStateInfo(0).IsName(FootstepDust.RunState), 10);
        run.Host.Step((int)MathF.Round(2f * RunClip.Length * 60f));

        // Two strides: four footfalls.
        Assert.Equal(4 * dust.ParticlesPerStep, dust.Dust.ParticleCount);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(-20f, true)]
    [InlineData(0f, false)]
    [InlineData(90f, false)]   // a spin, not a steer
    public void TheBodyBanksIntoASteerButNotIntoASpin(float turn, bool banks)
    {
        var run = Run();
        var rig = run.Model.Find(CharacterRig.RigName)!;

        run.Model.LocalRotation = Orientation.FromEuler(0f, turn, 0f);
        run.Host.Step(1);

        // Seen in the model's own frame, the body's top leans towards the side it turns to.
        var up = Vector3.Transform(Vector3.UnitY, rig.LocalRotation);
        if (banks) Assert.True(MathF.Sign(up.X) == MathF.Sign(turn) && MathF.Abs(up.X) > 0.1f, $"up {up}");
        else Assert.True(MathF.Abs(up.X) < 1e-3f, $"up {up}");
    }
}
