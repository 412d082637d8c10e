using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>The object the camera's path follower carries, with the main camera behind and above it looking down the road.</summary>
public static class CameraRigPrefab
{
    public const string CameraName = "Main Camera";
    public static readonly Vector3 CameraOffset = new(0f, 8f, -8.5f);
    public const float CameraPitch = 35f;
    public const float FieldOfView = 60f;

    public static SplineFollower Create(Scene scene, SplinePath firstPath)
    {
        var rig = scene.CreateObject("CameraRig");
        var follower = PlayerPrefab.AddFollower(rig, firstPath);
        var cameraObject = rig.CreateChild(CameraName);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalRotation = Orientation.FromEuler(CameraPitch, 0f, 0f);
        cameraObject.AddComponent<Camera>().FieldOfView = FieldOfView;
        return follower;
    }
}
