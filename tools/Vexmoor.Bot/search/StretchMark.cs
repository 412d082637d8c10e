namespace Vexmoor.Bot;

/// <summary>
/// Where a run stood as it passed the end of a stretch: the frame, the player's power, place on the ground, size,
/// speed and whether it was in the air, and the bot's finger: down or not, where, and its last drag (the last
/// steering step came from it, and a jump drifts by that).
/// </summary>
public readonly record struct StretchMark(int Frame, int Power, float X, float Z, float Size, float Speed, bool InTheAir,
    bool FingerDown, float FingerX, float FingerDrag)
{
    private const float Near = 0.01f;

    /// <summary>
    /// Two runs that pass a stretch's end alike play on alike: what lies behind them no longer matters, and what lies
    /// ahead meets them at the same moment, in the same place, at the same pace and size.
    /// </summary>
    public bool Matches(StretchMark other) =>
        Frame == other.Frame && Power == other.Power && InTheAir == other.InTheAir && FingerDown == other.FingerDown
        && Close(X, other.X) && Close(Z, other.Z) && Close(Size, other.Size) && Close(Speed, other.Speed)
        && Close(FingerX, other.FingerX) && Close(FingerDrag, other.FingerDrag);

    private static bool Close(float a, float b) => MathF.Abs(a - b) < Near;
}
