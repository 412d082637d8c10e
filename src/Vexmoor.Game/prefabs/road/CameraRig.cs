using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>What <see cref="CameraRigPrefab.Create"/> put into the scene.</summary>
public sealed record CameraRig(SplineFollower Follower, Camera Camera, CameraSwitcher Switcher, LookAhead LookAhead);
