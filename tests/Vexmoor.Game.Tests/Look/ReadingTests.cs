using Vexmoor.Bot;
using Vexmoor.Game.Tests.Tools;

namespace Vexmoor.Game.Tests.Look;

/// <summary>
/// What every level's winning replay shows the player, frame by frame, measured headless as the desktop draws it
/// (<see cref="ReadingWatch"/>). Each replay is watched once, for all the checks and for its win.
/// </summary>
public sealed class ReadingTests : GameTest
{
    [Theory]
    [MemberData(nameof(WatchedReplays.Levels), MemberType = typeof(WatchedReplays))]
    public void TheRunnerAndEachGroupOfThingsAreInThePictureFromTwoSecondsBeforeTheRunnerMeetsThem(int level)
    {
        var report = WatchedReplays.Watched(level);

        Assert.True(report.GroupsFramed > 0, report.ToString());
        Assert.True(report.Unframed.Count == 0 && report.RunnerOutOfFrame == 0, report.ToString());
        // The view turns into the road, never jumps to it.
        Assert.True(report.SharpestTurn < 3f, report.ToString());
    }

    [Theory]
    [MemberData(nameof(WatchedReplays.Levels), MemberType = typeof(WatchedReplays))]
    public void TheRunnersPlateNeverCoversANumberStillToBeMet(int level)
    {
        var report = WatchedReplays.Watched(level);

        Assert.True(report.Frames > 0 && report.PlateOverlaps == 0, report.ToString() + "\n" + string.Join("\n", report.Troubles));
    }

    [Theory]
    [MemberData(nameof(WatchedReplays.Levels), MemberType = typeof(WatchedReplays))]
    public void NoNumberStillToBeMetIsCoveredHiddenUnderTheInterfaceOrCutByTheScreensEdge(int level)
    {
        var report = WatchedReplays.Watched(level);

        Assert.True(report.Frames > 0 && report.LabelTroubles == 0, report.ToString() + "\n" + string.Join("\n", report.Troubles));
        // Every such number is drawn large enough to read from the moment it matters.
        Assert.True(report.SmallestRoadLabel >= 40f, report.ToString());
    }
}
