using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>Shows one sprite of a set at a time, the next one every few frames, as an enemy's emoji changes with the powers.</summary>
public sealed class BenchEmojiCycle : Component
{
    public SpriteRenderer[] Faces = [];

    protected override void OnUpdate()
    {
        int shown = (int)(Time.FrameCount / 7 % Faces.Length);
        for (int i = 0; i < Faces.Length; i++) Faces[i].Enabled = i == shown;
    }
}
