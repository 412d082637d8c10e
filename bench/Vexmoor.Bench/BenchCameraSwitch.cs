using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>Makes the other of two virtual cameras live every two seconds, so the brain is always blending or just done.</summary>
public sealed class BenchCameraSwitch : Component
{
    public VirtualCamera[] Cameras = [];

    protected override void OnUpdate()
    {
        int live = (int)(Time.GameTime / 2f) % Cameras.Length;
        for (int i = 0; i < Cameras.Length; i++) Cameras[i].Priority = i == live ? 20 : 10;
    }
}
