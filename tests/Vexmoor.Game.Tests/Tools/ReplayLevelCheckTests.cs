/*
 * Checks when a replay counts as recorded on other level data. Each case records a replay against
 * the untouched levels, rewrites level 1, loads the folder again and compares what MismatchWith
 * returns, where null means the replay still fits. The replay must be made before the rewrite, or
 * it would carry the new hash.
 */
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>A replay is played only on the level data it was recorded on; a comment or a new layout of the file does not count.</summary>
public sealed class ReplayLevelCheckTests : GameTest
{
    [Theory]
    [InlineData("a new comment and other spacing", null)]
    [InlineData("a wider road", "level01.json has changed since the replay was recorded")]
    [InlineData("a broken file", "level01.json: track.roadWidth: expected a number from 2 to 20, found the number -7")]
    [InlineData("a level past the build", "it plays level {0}, and the build holds {1}")]
    public void AReplayOfAChangedLevelIsRefused(string change, string? mismatch)
    {
        using var folder = new LevelFolder().WithShippedLevels();
        int count = LevelSet.Load(folder.Path).Count;
        // With 10 levels this gives "it plays level 11, and the build holds 10"; the other
        // messages have no placeholders and stay as they are.
        if (mismatch != null) mismatch = string.Format(mismatch, count + 1, count);
        var replay = Recorded(LevelSet.Load(folder.Path), level: change == "a level past the build" ? count + 1 : 1);
        var text = folder.Text(1);
        folder.Write(1, change switch
        {
            "a new comment and other spacing" => "// edited\n" + text.Replace("\"roadWidth\": 7", "\"roadWidth\":   7"),
            "a wider road" => text.Replace("\"roadWidth\": 7", "\"roadWidth\": 8"),
            "a broken file" => text.Replace("\"roadWidth\": 7", "\"roadWidth\": -7"),
            _ => text,
        });

        // keepBroken lets the load get past the bad roadWidth, so that MismatchWith can report it.
        Assert.Equal(mismatch, replay.MismatchWith(LevelSet.Load(folder.Path, keepBroken: true)));
    }

    private static Replay Recorded(LevelSet levels, int level)
    {
        var slot = levels.Slot(1);
        return new Replay(GameBuild.Version, $"level{level:00}.json", slot.Data!.ContentHash, RunStart.AtLevel(level), new RunResult(level, RunOutcome.Won, 1, 0), []);
    }
}
