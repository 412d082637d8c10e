using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Prefabs;

/// <summary>What <see cref="RunScaffold.Build"/> put into the scene.</summary>
public sealed record RunParts(
    Player Player,
    PlayerMovement Movement,
    PlayerAnimator PlayerAnimator,
    Animator Animator,
    SplineFollower PlayerFollower,
    SplineFollower CameraFollower,
    Camera Camera,
    CameraSwitcher CameraSwitcher,
    InputController Input,
    IReadOnlyList<SplinePath> Paths);
