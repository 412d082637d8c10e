using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The tweening service, for component code. Start values are taken when the tween starts.</summary>
public static class Tweens
{
    public static Tween Move(Transform target, Vector3 worldPosition, float duration, bool snapping = false) => throw new NotImplementedException();
    public static Tween MoveX(Transform target, float x, float duration, bool snapping = false) => throw new NotImplementedException();
    public static Tween MoveY(Transform target, float y, float duration, bool snapping = false) => throw new NotImplementedException();
    public static Tween MoveZ(Transform target, float z, float duration, bool snapping = false) => throw new NotImplementedException();
    public static Tween LocalMove(Transform target, Vector3 localPosition, float duration, bool snapping = false) => throw new NotImplementedException();

    /// <summary>Moves to a world point in arcs that rise jumpPower above the straight line; ends exactly at the point.</summary>
    public static Tween Jump(Transform target, Vector3 worldPosition, float jumpPower, int numJumps, float duration, bool snapping = false) => throw new NotImplementedException();

    public static Tween Scale(Transform target, float uniformScale, float duration) => throw new NotImplementedException();
    public static Tween Scale(Transform target, Vector3 scale, float duration) => throw new NotImplementedException();

    /// <summary>Springs the local scale out by punch and back, vibrating; it ends exactly at the starting scale.</summary>
    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) => throw new NotImplementedException();

    public static Tween LocalRotate(Transform target, Quaternion localRotation, float duration) => throw new NotImplementedException();

    public static Tween Float(float from, float to, float duration, Action<float> setter) => throw new NotImplementedException();

    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) => throw new NotImplementedException();

    /// <summary>Kills every tween running on a transform.</summary>
    public static int Kill(Transform target, bool complete = false) => throw new NotImplementedException();
}
