namespace Vexmoor.Tools;

/// <summary>
/// The road between two beats: a straight, a turn or a ramp with a few metres of straight on each side, optionally
/// with coins over it so that no stretch of road is long with nothing on it.
/// </summary>
internal sealed record Connector(float Straight, float Degrees, float Radius, bool Coins, float Rise = 0f)
{
    public bool IsTurn => Degrees != 0f;

    public bool IsRamp => Rise != 0f;
}
