/*
 * Forwards level reports to the current runtime's analytics log, tagged with the name of the scene
 * that is current when the call is made.
 */
namespace Vexmoor.Engine;

/// <summary>The publisher analytics service, for component code.</summary>
public static class Analytics
{
    public static void GameplayStarted() => Send(AnalyticsReport.GameplayStarted);
    public static void LevelCompleted() => Send(AnalyticsReport.LevelCompleted);
    public static void LevelFailed() => Send(AnalyticsReport.LevelFailed);

    private static void Send(AnalyticsReport report) =>
        GameRuntime.Current.Analytics.Report(report, GameRuntime.Current.CurrentScene.Name);
}
