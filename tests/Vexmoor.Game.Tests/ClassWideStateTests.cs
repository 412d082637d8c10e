/*
 * Checks that static state shared by the game's components returns to its defaults through
 * ClassWideState.Reset, and that disposing a host removes its subscribers. ClassWideFields
 * supplies the fields by reflection, while events raised on the static GameState reach the hosts
 * running at that moment. Each host's own reports and saves then show which of them reacted.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests;

/// <summary>Class-wide state outlives runtimes; what puts it back, and what a runtime leaves behind when it ends.</summary>
public sealed class ClassWideStateTests : GameTest
{
    private static readonly Vector2 s_hint = new(540f, 700f);

    [Fact]
    public void TheResetPutsEveryClassWideEventAndFlagOfTheComponentsBackToItsStart()
    {
        var fields = ClassWideFields.All();
        var names = fields.Select(ClassWideFields.Describe).ToList();
        // These names guard the search itself: an empty field list would let the final check pass
        // without testing anything.
        Assert.Contains("GameState.IsPlaying", names);
        Assert.Contains("PlayerMovement.MoveDirection", names);
        Assert.Contains("Boss.Dead", names);
        Assert.Contains("SceneController.Instance", names);

        // Every field must leave its default first, or a reset that skipped one would go
        // unnoticed.
        foreach (var field in fields) ClassWideFields.MoveAwayFromStart(field);
        ClassWideState.Reset();

        Assert.Empty(fields.Where(field => !ClassWideFields.IsAtStart(field)).Select(ClassWideFields.Describe));
    }

    [Fact]
    public void TwoRuntimesMadeAndDisposedOneAfterAnotherLeaveNoSubscriberAndNoLogLine()
    {
        var first = StartedGame();
        first.Tap(s_hint.X, s_hint.Y);
        Assert.Equal([AnalyticsReport.GameplayStarted], Reports(first));
        first.Dispose();
        Assert.Empty(EventsWithSubscribers());

        var second = StartedGame();
        Assert.NotEmpty(EventsWithSubscribers());
        GameState.GameStarted.Raise();
        GameState.EndLevel(won: true);
        second.Dispose();

        // The first log still holds its single report, so the second game's start and win did not
        // reach the disposed host.
        Assert.Equal([AnalyticsReport.GameplayStarted], Reports(first));
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(second));
        Assert.Empty(EventsWithSubscribers());
    }

    [Fact]
    public void AGameStateOfAnOlderRuntimeStillRunningWritesIntoItsOwnLogAndSaves()
    {
        var older = NewHost(GameFlow.FlowScenes.GameStateOnly);
        older.Start();
        older.Step();
        var newer = NewHost(GameFlow.FlowScenes.GameStateOnly);
        newer.Start();
        newer.Step();

        GameState.AddCurrency();
        GameState.EndLevel(won: false);

        Assert.Equal([AnalyticsReport.LevelFailed], Reports(older));
        Assert.Equal([AnalyticsReport.LevelFailed], Reports(newer));
        // One coin is added once, yet each store holds 1, because both running game states save it
        // separately.
        Assert.Equal(1, Stored(older, WalletKey));
        Assert.Equal(1, Stored(newer, WalletKey));
    }

    private HeadlessHost StartedGame()
    {
        var host = NewHost(GameBuild.Scenes());
        host.Start();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The prefix also matches the generic event, whose runtime name is "GameEvent`1"; null
    /// instance fields drop out before their type is read.
    /// </summary>
    private static IEnumerable<string> EventsWithSubscribers() =>
        ClassWideFields.All()
            .Where(field => field.GetValue(null) is { } value && value.GetType().Name.StartsWith(nameof(GameEvent), StringComparison.Ordinal)
                && ClassWideFields.SubscriberCount(value) > 0)
            .Select(ClassWideFields.Describe);
}
