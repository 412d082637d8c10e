using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Look;

/// <summary>The running camera on a small road that turns: what the runner nears is in the picture in time.</summary>
public sealed class LookAheadTests : GameTest
{
    /// <summary>
    /// A pair of doors just out of a right turn, off to the side of the road before it, and three guards shoulder to shoulder past it: from two seconds
    /// before the runner reaches each, all of it and the runner are in the picture, every frame, and the view turns
    /// there a little a frame.
    /// </summary>
    [Fact]
    public void APairJustOutOfATurnAndAWideGroupPastItAreInThePictureWithTheRunnerFromTwoSecondsBefore()
    {
        var run = StartRun(FixtureTracks.Turning(), parts =>
        {
            var scene = parts.Player.GameObject.Scene!;
            parts.Player.PowerNumber = 100;
            GatePrefab.Create(scene, new GateData(new Vector3(14f, 0f, 46f), -10, 20), parts.Paths, TrackPrefab.DefaultWidth);
            foreach (float side in new[] { -2f, 0f, 2f })
                EnemyPrefab.Create(scene, new EnemyData(new Vector3(30f, 0f, 46f + side), 5, 1f), parts.Paths);
        });
        var things = RoadThings.Of(run.Host.Scene);
        var runner = run.Player.Transform;
        var movement = run.Player.GetComponent<PlayerMovement>()!;
        var framed = new int[things.Groups.Count];
        var turned = Camera.Main!.Transform.Rotation;
        float sharpest = 0f;
        run.BeginRun();

        while (GameState.IsPlaying && runner.Position.X < 32f && run.Host.Runtime.Clock.GameTime < 30.0)
        {
            run.Host.Step();
            var camera = Camera.Main!;
            sharpest = MathF.Max(sharpest, Orientation.Angle(turned, camera.Transform.Rotation));
            turned = camera.Transform.Rotation;
            float along = things.Ruler.At(runner.Position);
            for (int i = 0; i < things.Groups.Count; i++)
            {
                var group = things.Groups[i];
                float ahead = group.Start - along;
                if (ahead < 1f || ahead > movement.Speed * ReadingRules.FramingTime) continue;
                framed[i]++;
                foreach (var point in group.Things.SelectMany(t => t.Points).Append(runner.Position).Append(runner.Position + Vector3.UnitY * 2.4f))
                    Assert.True(ReadingRules.InPicture(camera, point), $"{group} at {ahead:0.0} m: {point} at {camera.WorldToScreen(point)}");
            }
        }

        Assert.Equal(2, things.Groups.Count);
        Assert.All(framed, frames => Assert.True(frames > 20, $"{frames} frames"));
        // It turns into the road, never jumps to it.
        Assert.InRange(sharpest, 0.1f, 3f);
    }
}
