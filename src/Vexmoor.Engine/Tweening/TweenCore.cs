using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// The pooled state of one tween. Its generation changes when it dies, so handles made before stay inert
/// after the object is reused.
/// </summary>
internal sealed class TweenCore
{
    public const int AxisX = 1, AxisY = 2, AxisZ = 4, AllAxes = AxisX | AxisY | AxisZ;

    public int Generation { get; private set; }
    public bool IsRunning { get; private set; }

    public TweenKind Kind;
    public Transform? Target;
    public Ease Ease;
    public float Duration;
    public float Delay;
    public bool IgnoreTimeScale;
    public double StartScaled;
    public double StartUnscaled;
    public Action? Completed;

    public Vector3 From;
    public Vector3 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public int Axes;
    public bool Snapping;
    public float Power;
    public int Count;
    public float Elasticity;
    public Action<float>? Setter;

    public void Begin(TweenKind kind, Transform? target, float duration, double startScaled, double startUnscaled)
    {
        Kind = kind;
        Target = target;
        Duration = duration;
        StartScaled = startScaled;
        StartUnscaled = startUnscaled;
        Ease = Ease.Unset;
        Delay = 0f;
        IgnoreTimeScale = false;
        Axes = AllAxes;
        Snapping = false;
        IsRunning = true;
    }

    /// <summary>Ends the tween: handles go stale at once; references are dropped so the pool keeps nothing alive.</summary>
    public void End()
    {
        IsRunning = false;
        Generation++;
        Target = null;
        Completed = null;
        Setter = null;
    }

    public bool HasLostTarget => Target is { GameObject.IsDestroyed: true };

    /// <summary>Writes the end value, then runs the completion callback once.</summary>
    public void Complete()
    {
        Apply(1f);
        var callback = Completed;
        // Dead before the callback runs, so a callback that kills or restarts tweens finds this one gone.
        End();
        callback?.Invoke();
    }

    public void Kill(bool complete)
    {
        if (!IsRunning) return;
        if (complete && !HasLostTarget) Complete();
        else End();
    }

    /// <summary>Seconds played past the delay on the tween's own clock; negative while the delay runs.</summary>
    public double Elapsed(double scaledNow, double unscaledNow) =>
        (IgnoreTimeScale ? unscaledNow - StartUnscaled : scaledNow - StartScaled) - Delay;

    /// <summary>Writes the value at a progress of 0..1.</summary>
    public void Apply(float progress) => Write(EaseCurves.Evaluate(Ease, progress), progress >= 1f);

    private void Write(float e, bool atEnd)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Target!.Position = MoveValue(Target.Position, atEnd ? To : Lerp(From, To, e));
                break;
            case TweenKind.LocalMove:
                Target!.LocalPosition = MoveValue(Target.LocalPosition, atEnd ? To : Lerp(From, To, e));
                break;
            case TweenKind.Jump:
                Target!.Position = MoveValue(Target.Position, atEnd ? To : JumpValue(e));
                break;
            case TweenKind.Scale:
                Target!.LocalScale = atEnd ? To : Lerp(From, To, e);
                break;
            case TweenKind.PunchScale:
                Target!.LocalScale = atEnd ? From : From + To * PunchOffset(e);
                break;
            case TweenKind.LocalRotate:
                Target!.LocalRotation = atEnd ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, e);
                break;
            case TweenKind.Float:
                Setter!(atEnd ? To.X : Lerp(From.X, To.X, e));
                break;
        }
    }

    private Vector3 MoveValue(Vector3 current, Vector3 value)
    {
        if (Snapping) value = new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        if (Axes == AllAxes) return value;
        return new(
            (Axes & AxisX) != 0 ? value.X : current.X,
            (Axes & AxisY) != 0 ? value.Y : current.Y,
            (Axes & AxisZ) != 0 ? value.Z : current.Z);
    }

    // The arc follows the eased progress, so each hop is a parabola in space whatever the ease.
    private Vector3 JumpValue(float e)
    {
        var value = Lerp(From, To, e);
        float hops = e * Count;
        float within = hops - MathF.Floor(hops);
        value.Y += 4f * Power * within * (1f - within);
        return value;
    }

    // Out along the punch, back past the start by the elasticity's share, decaying to nothing at the end.
    private float PunchOffset(float e)
    {
        float swing = MathF.Sin(2f * MathF.PI * Count * e);
        if (swing < 0f) swing *= Elasticity;
        return swing * (1f - e);
    }

    // This form returns exactly the end at 1 and exactly the start at 0.
    private static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}
