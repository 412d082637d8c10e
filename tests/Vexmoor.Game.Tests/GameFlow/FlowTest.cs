using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>
/// Base of the game-flow tests: class-wide game state, instances and event subscribers are put back to how the
/// app starts, before and after every test, because they outlive runtimes just as they outlive scenes.
/// </summary>
public abstract class FlowTest : IDisposable
{
    protected const string LevelKey = SceneController.LevelKey;
    protected const string WalletKey = GameState.CurrencyAmountKey;

    protected FlowTest() => ResetClassWideState();

    public void Dispose()
    {
        ResetClassWideState();
        GC.SuppressFinalize(this);
    }

    /// <summary>A host over the given scenes, not yet started, so that saves can be seeded first.</summary>
    protected static HeadlessHost NewHost(IEnumerable<SceneDefinition> scenes, int seed = 7) =>
        new(scenes, new RuntimeOptions { DataDirectory = null, RandomSeed = seed });

    protected static HeadlessHost NewHost(Action<Scene> build) => NewHost([new SceneDefinition("Test", build)]);

    protected static void Seed(HeadlessHost host, string key, int? value)
    {
        if (value is { } stored) host.Runtime.Settings.SetInt(key, stored);
    }

    protected static int Stored(HeadlessHost host, string key) => host.Runtime.Settings.GetInt(key);

    protected static IReadOnlyList<AnalyticsReport> Reports(HeadlessHost host) => host.Runtime.Analytics.Reports;

    private static void ResetClassWideState()
    {
        GameState.ResetClassState();
        SceneController.ResetClassState();
        FadePanel.ResetClassState();
        BossFightInitializer.BossFightStarted.Clear();
        Boss.LandedOnMultiplier.Clear();
        Boss.Dead.Clear();
        Boss.SimplePushStarted.Clear();
        Boss.FinalPushStarted.Clear();
    }
}
