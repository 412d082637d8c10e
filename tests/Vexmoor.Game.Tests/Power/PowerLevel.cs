using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Power;

/// <summary>A level built from a few sections of a level file, past its first frame, with the runner standing at its start.</summary>
internal sealed record PowerLevel(HeadlessHost Host, RunParts Parts)
{
    /// <summary>Exactly a float, so that half a second is exactly 16 frames.</summary>
    public const float Dt = 1f / 32f;

    public Player Player => Parts.Player;
    public PlayerMovement Movement => Parts.Movement;
    public Vector3 Position => Player.Transform.Position;
    public IReadOnlyList<HapticPulse> Pulses => Host.Runtime.Haptics.Pulses;
    public IReadOnlyList<SoundCue> Cues => Host.Runtime.Sounds.Cues;

    public T Find<T>() where T : class => Host.Scene.FindFirst<T>()!;

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        Host.Scene.FindAll(found);
        return found;
    }

    /// <summary>
    /// Puts the standing runner at a point of the road's centre line height and lets the physics step there: a runner that has not started
    /// is not carried by its followers, so each call is a teleport, and what it lands in counts as entered.
    /// </summary>
    public void StandAt(float x, float z, int frames = 2)
    {
        Player.Transform.Position = new Vector3(x, 0f, z);
        Host.Step(frames, Dt);
    }
}
