using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>
/// Every level keeps a winning replay in replays/; each must still win, with the power and the wallet it recorded.
/// A level edited on purpose, or gameplay that changes how a level plays, needs its replays made again. Each replay
/// is played once for these and the readability tests (<see cref="WatchedReplays"/>).
/// </summary>
public sealed class WinningReplayTests : GameTest
{
    private const string ReRecord =
        "If the change is meant, make the replays again from the repository's root: dotnet run --project tools/Vexmoor.Tools -- record-replays";

    [Theory]
    [MemberData(nameof(WatchedReplays.Levels), MemberType = typeof(WatchedReplays))]
    public void EveryLevelStillWinsItsReplay(int number)
    {
        var levels = LevelSet.Load();
        var path = PathOf(number);
        if (!File.Exists(path)) Assert.Fail($"level {number} has no winning replay ({path}). {ReRecord}");
        var replay = ReadOrFail(path);
        if (replay.MismatchWith(levels) is { } mismatch) Assert.Fail($"{ReplayFile.NameOf(number)}: {mismatch}. {ReRecord}");

        var played = WatchedReplays.Watched(number, replay).Result;

        Assert.Equal(number, replay.Level);
        Assert.Equal(RunOutcome.Won, replay.Result.Outcome);
        if (played != replay.Result) Assert.Fail($"{ReplayFile.NameOf(number)} recorded {replay.Result} and now plays {played}. {ReRecord}");
    }

    [Fact]
    public void NoReplayIsKeptForALevelTheBuildDoesNotHold()
    {
        int count = LevelSet.Load().Count;
        var stray = Directory.GetFiles(Path.GetDirectoryName(PathOf(1))!, "*" + ReplayFile.Extension)
            .Select(Path.GetFileName)
            .Except(Enumerable.Range(1, count).Select(ReplayFile.NameOf));

        Assert.Empty(stray);
    }

    private static string PathOf(int number) => WatchedReplays.PathOf(number);

    private static Replay ReadOrFail(string path)
    {
        try
        {
            return ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            Assert.Fail($"{e.Message}. {ReRecord}");
            throw;
        }
    }
}
