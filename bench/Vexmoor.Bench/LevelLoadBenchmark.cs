using System.Text;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>Reading and checking a level file, then building its scene, for tracks of a tenth of the longest allowed and of the longest.</summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    private string _json = "";

    [Params(500, 5000)]
    public int TrackLength { get; set; }

    [GlobalSetup]
    public void Setup() => _json = StaircaseLevel(TrackLength);

    [Benchmark]
    public LevelData Read() => LevelLoader.Parse(_json, "level01.json");

    [Benchmark]
    public void ReadAndBuild()
    {
        var level = LevelLoader.Parse(_json, "level01.json");
        var runtime = new GameRuntime([new SceneDefinition("Level1", scene => LevelSceneBuilder.Build(scene, level))], new RuntimeOptions());
        runtime.Start();
        runtime.Shutdown();
    }

    /// <summary>Right and left turns in turn between straights, with a seam on every other straight: a track that never comes near itself.</summary>
    private static string StaircaseLevel(float length)
    {
        var steps = new StringBuilder();
        float stair = 50f + MathF.PI * 9f / 2f;
        float laid = 0f;
        for (int i = 0; laid + stair + 40f <= length; i++)
        {
            steps.Append(i % 2 == 0 ? "\"straight 40\", \"seam\", \"straight 10\", \"turn 90 9\", " : "\"straight 50\", \"turn -90 9\", ");
            laid += stair;
        }
        steps.Append("\"straight 40\"");
        return $$"""{ "name": "Bench", "track": { "roadWidth": 7, "layout": [{{steps}}] } }""";
    }
}
