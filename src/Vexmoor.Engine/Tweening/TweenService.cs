namespace Vexmoor.Engine;

/// <summary>Runs tweens and delayed calls once a frame. The tween layer fills this in.</summary>
public sealed class TweenService
{
    internal void Advance(float scaledDelta, float unscaledDelta) { }
}
