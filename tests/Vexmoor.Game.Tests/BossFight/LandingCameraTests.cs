using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// The landing camera, placed for the level's row, keeps the thrown boss in the picture from the knock-back to the
/// landing, and every tile of a row of ten with it, whichever way the row runs.
/// </summary>
public sealed class LandingCameraTests : BossFightTest
{
    private const float PortraitAspect = Canvas.Width / Canvas.Height;

    [Theory]
    [InlineData(MultiplierRowDirection.Ahead)]
    [InlineData(MultiplierRowDirection.Left)]
    [InlineData(MultiplierRowDirection.Right)]
    public void TheWholeThrowAndEveryTileAreInView(MultiplierRowDirection direction)
    {
        BossRun(row: new MultipliersData(MultipliersData.Rainbow(10), 3f, direction),
            configure: parts => CameraRigPrefab.FrameLanding(parts.CameraSwitcher, direction));
        var landing = Host.Scene.FindFirst<CameraSwitcher>()!.Transform.Find(CameraRigPrefab.BossLandingState)!.GameObject.GetComponent<VirtualCamera>()!;
        RunToTheBoss();
        while (Boss.IsAlive) Tap();

        var torso = Boss.RagdollTriggerListener!.Transform;
        float highest = 0f;
        StepUntil(() =>
        {
            Assert.True(InView(landing, torso.Position), $"the boss at {torso.Position} is out of the picture");
            highest = MathF.Max(highest, torso.Position.Y);
            return Boss.IsLandedOnMultiplier;
        });

        Assert.True(highest > 8f, $"the throw rose only to {highest} m");
        foreach (var tile in MultipliersGenerator.MultipliersLocation)
            Assert.True(InView(landing, tile.Transform.Position), $"the tile X{tile.MultiplierValue} at {tile.Transform.Position} is out of the picture");
    }

    /// <summary>Whether the camera's view of a portrait canvas, a tenth in from each edge, holds the point.</summary>
    private static bool InView(VirtualCamera camera, Vector3 point)
    {
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z <= 0f) return false;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 0.9f;
        return MathF.Abs(local.Y / local.Z) < tanHalf && MathF.Abs(local.X / local.Z) < tanHalf * PortraitAspect;
    }
}
