using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// Turns a level's data into its scene: one prefab per part of the level, in the order they are drawn. The fade
/// overlay comes last so that it is drawn over everything; new parts go before it.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Builds the level into the scene; returns its run, for whoever drives it by hand.</summary>
    public static RunParts Build(Scene scene, LevelData level)
    {
        var theme = Theme.For(level.Theme);
        GameFlowPrefab.Create(scene);
        EnvironmentPrefab.Create(scene, theme);
        WaterBackdropPrefab.Create(scene, level.Track, theme);
        foreach (var water in level.Water) WaterAreaPrefab.Create(scene, water, theme);
        SceneryPrefab.Create(scene, level.Track, theme, SceneryPrefab.SeedFor(level.Name));
        var run = RunScaffold.Create(scene, level.Track, theme);
        PlayerRankPrefab.Create(level.Ranks, run.Player);
        foreach (var gate in level.Gates) GatePrefab.Create(scene, gate, run.Paths, level.Track.RoadWidth);
        foreach (var enemy in level.Enemies) EnemyPrefab.Create(scene, enemy, run.Paths);
        foreach (var pad in level.JumpPads) JumpPadPrefab.Create(scene, pad);
        foreach (var saw in level.Saws) SawPrefab.Create(scene, saw);
        foreach (var hammer in level.Hammers) HammerPrefab.Create(scene, hammer, run.Paths, level.Track.RoadWidth);
        foreach (var trap in level.Traps) TrapPrefab.Create(scene, trap, run.Paths);
        for (int i = 0; i < level.Pickups.Count; i++) PickupPrefab.Create(scene, level.Pickups[i], run.Paths, i);
        foreach (var coins in level.Coins) CoinPrefab.Create(scene, coins);
        scene.CreateObject("RoadLabels").AddComponent<UI.RoadLabels>().Paths = run.Paths;   // after the camera rig, which it reads
        if (level.Boss is { } boss)
        {
            BossFightPrefab.Create(scene, boss, level.Multipliers!, run.Paths, level.Track.RoadWidth);
            CameraRigPrefab.FrameFight(run.CameraSwitcher, boss.Size);
            CameraRigPrefab.FrameLanding(run.CameraSwitcher, level.Multipliers!.Direction);
        }
        else FinishPrefab.Create(scene, level.Finish, run.Paths, level.Track.RoadWidth);
        ScreensPrefab.Create(scene, level.Name, theme);
        FadeOverlayPrefab.Create(scene);
        return run;
    }
}
