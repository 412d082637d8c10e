using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Runs the real frame loop with no window, on a manual clock, with a scripted primary pointer. Disposing it shuts
/// its runtime down, so the scene's components unsubscribe from the class-wide events that outlive it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private bool _pointerDown;
    private Vector2 _pointerPosition;

    public HeadlessHost(IEnumerable<SceneDefinition> scenes, RuntimeOptions? options = null)
    {
        Runtime = new GameRuntime(scenes, options ?? new RuntimeOptions());
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.CurrentScene;
    public Clock Clock => Runtime.Clock;

    public HeadlessHost Start(int buildIndex = 0)
    {
        Runtime.Start(buildIndex);
        return this;
    }

    /// <summary>Runs frames of a fixed real duration each.</summary>
    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Pointer.Report(_pointerDown, _pointerPosition);
            Runtime.Frame(dt);
        }
    }

    /// <summary>Runs frames until a condition holds; fails after a limit so a broken test cannot hang.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 100_000, float dt = DefaultDelta)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Step(1, dt);
            if (condition()) return i;
        }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    public void Dispose() => Runtime.Shutdown();

    public void PointerDown(float x, float y)
    {
        _pointerDown = true;
        _pointerPosition = new(x, y);
    }

    public void PointerMove(float x, float y) => _pointerPosition = new(x, y);

    public void PointerUp() => _pointerDown = false;

    /// <summary>Press, hold one frame, release: a tap as a finger makes it.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp();
        Step();
    }
}
