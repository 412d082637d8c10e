/*
 * Sets up a headless scene for camera tests: the builder passed to TestScenes.Host creates the
 * main camera, its brain and three virtual cameras, and stores them in the properties. Tests then
 * advance it with Step, in frames of a fixed length, and compare Output with a placement's pose.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Cameras;

/// <summary>A main camera with a brain and three placements: running (live), boss fight and boss landing.</summary>
internal sealed class CameraTestScene
{
    public const float Frame = 1f / 16f;   // exact in binary, so blends land on exact times

    public CameraTestScene(float blendTime = 1f, Ease ease = Ease.Linear)
    {
        Host = TestScenes.Host(scene =>
        {
            var main = scene.CreateObject("Main Camera");
            Camera = main.AddComponent<Camera>();
            Brain = main.AddComponent<CameraBrain>();
            Brain.BlendTime = blendTime;
            Brain.BlendEase = ease;
            Running = Placement(scene, "Running", new Vector3(0f, 8f, -8f), 20f, 60f);
            Fight = Placement(scene, "Fight", new Vector3(4f, 3f, 0f), -90f, 40f);
            Landing = Placement(scene, "Landing", new Vector3(0f, 20f, 10f), 180f, 70f);
            // With these two off, Running is the one enabled placement and so the live camera at
            // the start.
            Fight.Enabled = false;
            Landing.Enabled = false;
        });
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; private set; } = null!;
    public CameraBrain Brain { get; private set; } = null!;
    public VirtualCamera Running { get; private set; } = null!;
    public VirtualCamera Fight { get; private set; } = null!;
    public VirtualCamera Landing { get; private set; } = null!;

    /// <summary>
    /// Built from the real camera's transform and field of view, so it can be compared directly
    /// with the Pose of a virtual camera.
    /// </summary>
    public CameraPose Output => new(Camera.Transform.Position, Camera.Transform.Rotation, Camera.FieldOfView);

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    private static VirtualCamera Placement(Scene scene, string name, Vector3 position, float yaw, float fieldOfView)
    {
        var placement = scene.CreateObject(name);
        placement.Transform.SetPositionAndRotation(position, Orientation.FromEuler(15f, yaw, 0f));
        var camera = placement.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
