using Vexmoor.Engine;
using Vexmoor.Replays;
using Vexmoor.Gameplay;

namespace Vexmoor.Bot;

/// <summary>A finger that weaves the player gently across the road and back, blind to what stands on it.</summary>
public sealed class ScriptedLine : SteeringLine
{
    /// <summary>How far either side of the road's centre the line swings, in metres.</summary>
    public float Amplitude { get; init; } = 1.5f;
    /// <summary>Seconds for one swing there and back.</summary>
    public float Period { get; init; } = 4f;

    protected override float TargetOffset(Scene scene, PlayerMovement movement, float secondsSincePress) =>
        Amplitude * MathF.Sin(MathF.Tau * secondsSincePress / Period);
}
