namespace Vexmoor.Engine;

/// <summary>
/// A handle to a running tween or delayed call. Setters return the handle so calls chain.
/// A handle to a tween that has finished or been killed is inert.
/// </summary>
public readonly struct Tween
{
    public bool IsActive => throw new NotImplementedException();

    public Tween SetEase(Ease ease) => throw new NotImplementedException();

    /// <summary>Run on unscaled (real) time instead of scaled game time.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true) => throw new NotImplementedException();

    public Tween SetDelay(float seconds) => throw new NotImplementedException();

    /// <summary>Called once, when the tween reaches its end (not when killed).</summary>
    public Tween OnComplete(Action callback) => throw new NotImplementedException();

    /// <summary>Stops the tween where it is; with complete, jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false) => throw new NotImplementedException();
}
