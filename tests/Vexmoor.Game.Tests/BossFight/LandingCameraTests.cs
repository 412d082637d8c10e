using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>
/// The camera follows the thrown boss from the knock-back to the landing, whichever way the row runs, however
/// fast the kill and however big the boss, then closes in on the tile it was thrown at until the tile spans two fifths of the picture's width or more.
/// </summary>
public sealed class LandingCameraTests : BossFightTest
{
    private const float PortraitAspect = Canvas.Width / Canvas.Height;

    [Theory]
    [InlineData(MultiplierRowDirection.Ahead, 2, 1f)]
    [InlineData(MultiplierRowDirection.Ahead, 50, 1f)]
    [InlineData(MultiplierRowDirection.Left, 2, 1f)]
    [InlineData(MultiplierRowDirection.Right, 2, 1f)]
    [InlineData(MultiplierRowDirection.Right, 50, 1f)]
    [InlineData(MultiplierRowDirection.Ahead, 2, BossData.MaxSize)]
    public void TheCameraFollowsTheWholeThrowAndLandsCloseOnTheTile(MultiplierRowDirection direction, int framesBetweenTaps, float bossSize)
    {
        BossRun(boss: BossData.Default with { Size = bossSize }, row: new MultipliersData(MultipliersData.Rainbow(10), 3f, direction),
            configure: parts => CameraRigPrefab.FrameLanding(parts.CameraSwitcher, direction));
        var camera = Host.Scene.FindFirst<Camera>()!;
        RunToTheBoss();
        while (Boss.IsAlive)
        {
            Tap();
            Host.Step(framesBetweenTaps - 2);
        }

        var torso = Boss.RagdollTriggerListener!.Transform;
        var chest = torso.GameObject.GetComponent<Collider>()!.Center;
        float highest = 0f;
        int frame = 0;
        StepUntil(() =>
        {
            frame++;
            Assert.True(InView(camera, torso.TransformPoint(chest)), $"the boss at {torso.Position} is out of the picture {frame} frames after its death, at {Local(camera, torso.TransformPoint(chest))} from {camera.Transform.Position}");
            highest = MathF.Max(highest, torso.Position.Y);
            return Boss.IsLandedOnMultiplier;
        });
        for (int i = 0; i < 60; i++)
        {
            Host.Step(1);
            Assert.True(InView(camera, torso.TransformPoint(chest)), $"the landed boss at {torso.Position} is out of the picture");
        }

        Assert.True(highest > 8f, $"the throw rose only to {highest} m");
        var tile = Boss.ChosenTile!.Transform;
        Assert.True(InView(camera, tile.Position), $"the tile X{Boss.ChosenTile.MultiplierValue} is out of the picture");
        Assert.True(ShareOfWidth(camera, tile) > 0.4f, $"the tile fills {ShareOfWidth(camera, tile):P0} of the picture's width");
        // The close-up holds the tile's big factor, and room for the whole boss standing on the tile.
        var factor = Host.Scene.FindFirst<MultiplierBurst>()!.FactorLabel.Transform.Position;
        Assert.True(InView(camera, factor), $"the factor at {factor} is out of the picture");
        float height = torso.LossyScale.Y * 2.5f;
        Assert.True(InView(camera, tile.Position + new Vector3(0f, height, 0f)), "a boss standing on the tile would have its head out of the picture");
    }

    /// <summary>Whether the camera's view of a portrait canvas, a tenth in from each edge, holds the point.</summary>
    private static bool InView(Camera camera, Vector3 point)
    {
        var local = Local(camera, point);
        if (local.Z <= 0f) return false;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 0.9f;
        return MathF.Abs(local.Y / local.Z) < tanHalf && MathF.Abs(local.X / local.Z) < tanHalf * PortraitAspect;
    }

    /// <summary>How much of the picture's width the tile's near edge spans, across the camera's view.</summary>
    private static float ShareOfWidth(Camera camera, Transform tile)
    {
        var centre = Local(camera, tile.Position);
        var right = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(camera.Transform.Rotation));
        var across = Vector3.Transform(new Vector3(tile.LossyScale.X, 0f, tile.LossyScale.Z) / 2f, tile.Rotation);
        var half = Vector3.Transform(across, Quaternion.Inverse(camera.Transform.Rotation));
        float halfWidth = MathF.Max(MathF.Abs(half.X), MathF.Abs(Vector3.Dot(half, right)));
        float tanAcross = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * PortraitAspect;
        return halfWidth / (centre.Z * tanAcross);
    }

    private static Vector3 Local(Camera camera, Vector3 point) =>
        Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
}
