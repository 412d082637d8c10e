/*
 * Labels for gameplay starting and for a level completed or failed.
 */
namespace Vexmoor.Engine;

public enum AnalyticsReport
{
    GameplayStarted,
    LevelCompleted,
    LevelFailed,
}
