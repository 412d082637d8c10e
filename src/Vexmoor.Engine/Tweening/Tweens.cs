using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The tweening service, for component code. Start values are taken when the tween starts.</summary>
public static class Tweens
{
    private static TweenService Service => GameRuntime.Current.Tweens;

    public static Tween Move(Transform target, Vector3 worldPosition, float duration, bool snapping = false) =>
        StartMove(TweenKind.Move, target, worldPosition, TweenCore.AllAxes, duration, snapping);

    public static Tween MoveX(Transform target, float x, float duration, bool snapping = false) =>
        StartMove(TweenKind.Move, target, new(x, 0f, 0f), TweenCore.AxisX, duration, snapping);

    public static Tween MoveY(Transform target, float y, float duration, bool snapping = false) =>
        StartMove(TweenKind.Move, target, new(0f, y, 0f), TweenCore.AxisY, duration, snapping);

    public static Tween MoveZ(Transform target, float z, float duration, bool snapping = false) =>
        StartMove(TweenKind.Move, target, new(0f, 0f, z), TweenCore.AxisZ, duration, snapping);

    public static Tween LocalMove(Transform target, Vector3 localPosition, float duration, bool snapping = false) =>
        StartMove(TweenKind.LocalMove, target, localPosition, TweenCore.AllAxes, duration, snapping);

    /// <summary>Moves to a world point in arcs that rise jumpPower above the straight line; ends exactly at the point.</summary>
    public static Tween Jump(Transform target, Vector3 worldPosition, float jumpPower, int numJumps, float duration, bool snapping = false)
    {
        var core = Service.Start(TweenKind.Jump, Require(target), duration);
        core.From = target.Position;
        core.To = worldPosition;
        core.Power = jumpPower;
        core.Count = Math.Max(1, numJumps);
        core.Snapping = snapping;
        return new Tween(core);
    }

    public static Tween Scale(Transform target, float uniformScale, float duration) =>
        Scale(target, new Vector3(uniformScale), duration);

    public static Tween Scale(Transform target, Vector3 scale, float duration)
    {
        var core = Service.Start(TweenKind.Scale, Require(target), duration);
        core.From = target.LocalScale;
        core.To = scale;
        return new Tween(core);
    }

    /// <summary>
    /// Springs the local scale out by punch and back, vibrating; it ends exactly at the starting scale. Vibrato is
    /// the number of oscillations; elasticity (held to 0..1) is how far each swing goes past the start the other way.
    /// </summary>
    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var core = Service.Start(TweenKind.PunchScale, Require(target), duration);
        core.From = target.LocalScale;
        core.To = punch;
        core.Count = Math.Max(1, vibrato);
        core.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(core);
    }

    public static Tween LocalRotate(Transform target, Quaternion localRotation, float duration)
    {
        var core = Service.Start(TweenKind.LocalRotate, Require(target), duration);
        core.FromRotation = target.LocalRotation;
        core.ToRotation = Quaternion.Normalize(localRotation);
        return new Tween(core);
    }

    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = Service.Start(TweenKind.Float, null, duration);
        core.From = new(from, 0f, 0f);
        core.To = new(to, 0f, 0f);
        core.Setter = setter;
        return new Tween(core);
    }

    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Service.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>Kills every tween running on a transform.</summary>
    public static int Kill(Transform target, bool complete = false) => Service.Kill(target, complete);

    /// <inheritdoc cref="TweenService.Reserve"/>
    public static void Reserve(int spare) => Service.Reserve(spare);

    private static Tween StartMove(TweenKind kind, Transform target, Vector3 end, int axes, float duration, bool snapping)
    {
        var core = Service.Start(kind, Require(target), duration);
        var start = kind == TweenKind.LocalMove ? target.LocalPosition : target.Position;
        core.From = start;
        // Axes left out keep whatever the transform holds when each frame is written.
        core.To = end;
        core.Axes = axes;
        core.Snapping = snapping;
        return new Tween(core);
    }

    private static Transform Require(Transform target) => target ?? throw new ArgumentNullException(nameof(target));
}
