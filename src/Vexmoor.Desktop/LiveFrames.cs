using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Plain play: the devices and the wall clock.</summary>
public sealed class LiveFrames : IFrameDriver
{
    public float? Step(GameRuntime runtime, float realDelta)
    {
        runtime.Frame(realDelta);
        return realDelta;
    }

    public int Finish(GameRuntime runtime) => ExitCodes.Success;
}
