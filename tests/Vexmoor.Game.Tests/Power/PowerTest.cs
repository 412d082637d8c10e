using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Power;

/// <summary>Base of the tests of pickups, traps and ranks, which play in levels built from a few sections.</summary>
public abstract class PowerTest : GameTest
{
    /// <summary>
    /// A level of a straight road 80 m long along +z with the given sections, past its first frame.
    /// <paramref name="configure"/> runs once the level is built and before any of it starts.
    /// </summary>
    private protected PowerLevel Built(string sections = "", Action<RunParts>? configure = null)
    {
        var data = LevelLoader.Parse("""{ "name": "Test", "track": { "roadWidth": 7, "layout": ["straight 80"] }""" +
            (sections.Length == 0 ? "" : ", " + sections) + " }", "test.json");
        RunParts? parts = null;
        var host = NewHost([new SceneDefinition("Test", scene =>
        {
            parts = LevelSceneBuilder.Build(scene, data);
            configure?.Invoke(parts);
        })]);
        host.Start();
        host.Step(2, PowerLevel.Dt);
        return new PowerLevel(host, parts!);
    }
}
