/*
 * Puts a steady load on each object of a benchmark scene: updates advance a phase, and the two
 * flags, read once in OnStart, add an endless sequence or a tween whose completion starts the
 * next.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>A component that does a little work each frame, and optionally keeps a sequence or a tween running.</summary>
public sealed class BenchWorker : Component
{
    public bool RunsSequence;
    public bool RunsTween;
    private float _phase;
    private Action? _restart;

    protected override void OnStart()
    {
        if (RunsSequence) StartSequence(Pulse());
        if (RunsTween)
        {
            // Kept in a field because passing the method itself would allocate a new delegate for
            // each tween.
            _restart = StartTween;
            StartTween();
        }
    }

    protected override void OnUpdate() => _phase += Time.DeltaTime;

    private void StartTween()
    {
        var target = Transform.Position + new Vector3(0f, MathF.Sin(_phase), 0f);
        Tweens.Move(Transform, target, 0.5f).SetEase(Ease.InOutSine).OnComplete(_restart!);
    }

    private IEnumerator<Wait> Pulse()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            yield return Wait.Seconds(0.1f);
        }
    }
}
