/*
 * Checks that a change to a level file reaches the running game through LevelReloader.Poll. Most
 * tests start from PlayingLevelOne, which loads the levels from a temporary folder but has the
 * reloader watch TestFiles, an in-memory copy the test saves, cuts short, deletes or makes fail. A
 * test then changes a file, polls, steps the host and looks at the scene and its labels. Poll's
 * result says whether the level on screen restarts. Tests of file size and file kind poll the real
 * folder instead.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>Live reload of level files, polled by hand over files a test writes and stamps itself.</summary>
public sealed class LevelReloadTests : GameTest, IDisposable
{
    /// <summary>
    /// The shipped width of level 1 is 7; the tests swap it for -7, below the lower limit of 2, to
    /// get this message.
    /// </summary>
    private const string BrokenWidth = "level01.json: track.roadWidth: expected a number from 2 to 20, found the number -7";

    private readonly LevelFolder _folder = new LevelFolder().WithShippedLevels();
    private readonly TestFiles _files = new();

    public LevelReloadTests()
    {
        // Copies levels 1, 2 and so on until a number has no file, so the memory copy starts out
        // equal to the folder the level set is loaded from.
        for (int n = 1; File.Exists(_folder.PathOf(n)); n++) _files.Save(_folder.PathOf(n), _folder.Text(n));
    }

    /// <summary>
    /// The class lists IDisposable again, so disposal through the interface lands here. The plain
    /// Dispose() call binds to the inherited method, not to this one, so it does not recurse, and
    /// the folder goes last, after the game is torn down.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void SavingTheCurrentLevelsFileRestartsItFromItsStartHintWithTheNewData()
    {
        var (host, reloader) = PlayingLevelOne();
        // The tap starts the run, so that IsPlaying turning false below can only come from the
        // restart.
        host.Tap(540f, 960f);
        host.Step(60);
        var before = host.Scene;
        Assert.True(GameState.IsPlaying);

        Save(1, Edited(1, "\"Meadow Run\"", "\"Meadow Run Edited\""));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        Assert.NotSame(before, host.Scene);
        Assert.Equal("Level1", host.Scene.Name);
        Assert.False(GameState.IsPlaying);
        // The label shows the name in capitals, while the file holds it in mixed case.
        Assert.Equal("MEADOW RUN EDITED", Label(host, "LevelName"));
        Assert.True(host.Scene.Objects.First(o => o.Name == "StartHint").ActiveSelf);
    }

    [Fact]
    public void NothingIsReadAgainUntilAFileIsWritten()
    {
        var (host, reloader) = PlayingLevelOne();
        var scene = host.Scene;

        for (int i = 0; i < 3; i++)
        {
            Assert.False(reloader.Poll(host.Runtime));
            Assert.Empty(reloader.Changed);
            host.Step();
        }

        Assert.Same(scene, host.Scene);
        // Unchanged stamps must be enough to decide: three polls may not call ReadText even once.
        Assert.Equal(0, _files.Reads);
    }

    [Fact]
    public void ABrokenFileShowsItsErrorInPlaceOfTheLevelAndTheMendedFilePlaysOn()
    {
        var (host, reloader) = PlayingLevelOne();

        Save(1, Edited(1, "\"roadWidth\": 7", "\"roadWidth\": -7"));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        // The label may break the message over several lines, so line breaks are turned back into
        // spaces before comparing.
        Assert.Equal(BrokenWidth, Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
        Assert.Null(host.Scene.FindFirst<Player>());
        // The file is still broken but its text has not changed, so the error scene must not be
        // restarted at every poll.
        Assert.False(reloader.Poll(host.Runtime));

        Save(1, Edited(1, "\"roadWidth\": 7", "\"roadWidth\": 9"));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        Assert.NotNull(host.Scene.FindFirst<Player>());
        Assert.Equal(9f, _files.Levels.Slot(1).Data!.Track.RoadWidth);
    }

    [Fact]
    public void HalfOfAUtf16PairSavedIntoTheFileShowsItsLineAndTheGameGoesOn()
    {
        var (host, reloader) = PlayingLevelOne();

        // The doubled backslash puts the six characters of a JSON escape into the file. The text
        // itself is well formed, and the lone surrogate appears only once the escape is decoded.
        Save(1, Edited(1, "\"Meadow Run\"", "\"Meadow \\ud83d Run\""));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        Assert.Equal("level01.json: name: expected text of whole characters, found a string holding a lone UTF-16 surrogate",
            Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
    }

    [Fact]
    public void AnotherLevelsFileIsReadAgainWithoutRestartingThisOne()
    {
        var (host, reloader) = PlayingLevelOne();
        var scene = host.Scene;

        Save(2, Edited(2, "\"Harbour Loop\"", "\"Harbour Loop Edited\""));
        // False here means only that the current level is not restarted; the file was still read,
        // as Changed and slot 2 show.
        Assert.False(reloader.Poll(host.Runtime));
        host.Step();

        Assert.Same(scene, host.Scene);
        Assert.Equal([2], reloader.Changed.Select(s => s.Number));
        Assert.Equal("Harbour Loop Edited", _files.Levels.Slot(2).Data!.Name);
    }

    [Fact]
    public void AFileCaughtInTheMiddleOfASaveIsReadAgainAtTheNextPoll()
    {
        var (host, reloader) = PlayingLevelOne();
        var whole = Edited(1, "\"Meadow Run\"", "\"Meadow Run Edited\"");

        // The editor holds the file: nothing is read, nothing restarts, and the next poll tries again.
        Save(1, whole);
        // The first poll's read throws and brings the count to 0, so the second poll gets the text
        // although the stamp has not moved in between. A reloader that noted the stamp before a
        // successful read would miss this save.
        _files.FailingReads = 1;
        Assert.False(reloader.Poll(host.Runtime));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();
        Assert.Equal("MEADOW RUN EDITED", Label(host, "LevelName"));

        // Half the text under the final stamp: the error shows, and the rest of the text mends it unstamped.
        Save(1, whole[..(whole.Length / 2)]);
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();
        // Only the start is compared, since the line where the text breaks off depends on the
        // length of the shipped file.
        Assert.StartsWith("level01.json: line", Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
        // The stamp stays the same, so Poll can return true only if a file last found broken is
        // looked at again regardless of its stamp.
        _files.Overwrite(_folder.PathOf(1), Edited(1, "\"Meadow Run\"", "\"Meadow Run Again\""));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();
        Assert.Equal("MEADOW RUN AGAIN", Label(host, "LevelName"));
    }

    [Fact]
    public void ADeletedFileSaysItIsMissing()
    {
        var (host, reloader) = PlayingLevelOne();

        // From here on Stamp gives null for the path, which has to count as a change.
        _files.Delete(_folder.PathOf(1));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        Assert.Equal("level01.json: the file is missing", Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
    }

    [Fact]
    public void OnTheDiskAFileTooLargeForALevelIsRefusedInOneLine()
    {
        var levels = LevelSet.Load(_folder.Path, keepBroken: true);
        var host = NewHost(levels.Scenes);
        host.Start();
        host.Step(2);
        var reloader = new LevelReloader(levels, DiskLevelFiles.Instance);

        // Trailing spaces leave the JSON valid, so size alone is the reason to refuse it: the file
        // is over the limit by the length of the shipped text.
        _folder.Write(1, _folder.Text(1) + new string(' ', LevelBounds.MaxFileBytes));
        // Moves the write time well past the old one, so the change shows even where the file
        // system keeps coarse times.
        File.SetLastWriteTimeUtc(_folder.PathOf(1), File.GetLastWriteTimeUtc(_folder.PathOf(1)).AddSeconds(5));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        Assert.Equal("level01.json: expected a file of at most 1024 KiB, found a larger one", levels.Slot(1).Error);
        Assert.Equal(levels.Slot(1).Error, Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
    }

    [Fact]
    public void ALevelRestartedInTheMiddleOfARunPlaysAgainToItsEnd()
    {
        var (host, reloader) = PlayingLevelOne();
        host.Tap(540f, 960f);
        host.Step(200);
        // A marker left in the run's state; reading 0 after the restart proves that the state was
        // reset and not carried over.
        GameState.CurrencyMultiplier = 9;

        Save(1, Edited(1, "\"Meadow Run\"", "\"Meadow Run Edited\""));
        reloader.Poll(host.Runtime);
        host.Step(2);
        Assert.Equal(0, GameState.CurrencyMultiplier);
        host.Tap(540f, 960f);
        BossFightFinger.PlayToTheEnd(host);

        // One start for each of the two taps, and one completion: the run cut off by the reload
        // reports no end.
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], Reports(host));
    }

    [Fact]
    public void AWatchedBuildOpensWithABrokenFileAndShowsItsError()
    {
        _folder.Write(1, Edited(1, "\"roadWidth\": 7", "\"roadWidth\": -7"));

        // The same file makes a plain load throw, while keepBroken puts the message into the
        // level's slot and lets the other levels load.
        Assert.Equal(BrokenWidth, Assert.Throws<LevelFormatException>(() => LevelSet.Load(_folder.Path)).Message);
        var levels = LevelSet.Load(_folder.Path, keepBroken: true);
        var host = NewHost(levels.Scenes);
        host.Start();
        host.Step(2);

        Assert.Equal((BrokenWidth, "Level1"), (levels.Slot(1).Error, host.Scene.Name));
        Assert.Equal("Harbour Loop", levels.Slot(2).Data!.Name);
        Assert.Equal(BrokenWidth, Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
    }

    [Fact]
    public void ANamedPipeSavedInPlaceOfTheCurrentLevelShowsItsLineAndNeverHangsThePoll()
    {
        var levels = LevelSet.Load(_folder.Path, keepBroken: true);
        var host = NewHost(levels.Scenes);
        host.Start();
        host.Step(2);
        var reloader = new LevelReloader(levels, DiskLevelFiles.Instance);

        // File.Move does not replace an existing file, so the level is deleted first. Opening a
        // pipe for reading can block until something writes to it, so the poll has to find out
        // what it is before opening it.
        File.Delete(_folder.PathOf(1));
        File.Move(NonRegularFiles.Make(_folder.Path, FileKind.Pipe)!, _folder.PathOf(1));
        Assert.True(reloader.Poll(host.Runtime));
        host.Step();

        Assert.Equal("level01.json: expected a file, found a named pipe", Label(host, LevelErrorPrefab.MessageName).Replace('\n', ' '));
    }

    /// <summary>
    /// Returns with level 1 on screen but its run not yet started; a test that needs a run taps for
    /// itself. The level set is also handed to TestFiles, so tests can look at its slots.
    /// </summary>
    private (HeadlessHost Host, LevelReloader Reloader) PlayingLevelOne()
    {
        var levels = LevelSet.Load(_folder.Path, keepBroken: true);
        _files.Levels = levels;
        var host = NewHost(levels.Scenes);
        host.Start();
        host.Step(2);
        Assert.Equal("Level1", host.Scene.Name);
        return (host, new LevelReloader(levels, _files));
    }

    private string Edited(int number, string from, string to)
    {
        var text = _folder.Text(number);
        // Replace returns the text unchanged when it finds nothing, which would leave a test
        // saving an unedited level. The source is the folder's text, which saves to memory don't
        // touch, so edits do not pile up.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }

    private void Save(int number, string text) => _files.Save(_folder.PathOf(number), text);

    private static string Label(HeadlessHost host, string name) =>
        host.Scene.Objects.First(o => o.Name == name).GetComponent<UIText>()!.Text;

    /// <summary>Level files in memory, each stamped with a count of its saves.</summary>
    private sealed class TestFiles : ILevelFileSource
    {
        private readonly Dictionary<string, (string Text, long Stamp)> _files = new();
        /// <summary>
        /// One counter for all paths: the first save is stamped 1, the next 2, so saving a file
        /// again always changes its stamp, even with the same text.
        /// </summary>
        private long _saves;

        public LevelSet Levels { get; set; } = null!;
        /// <summary>
        /// How many of the coming reads throw; each failed read takes one off.
        /// </summary>
        public int FailingReads { get; set; }
        public int Reads { get; private set; }

        public void Save(string path, string text) => _files[path] = (text, ++_saves);

        /// <summary>A write that the file's stamp does not show.</summary>
        public void Overwrite(string path, string text) => _files[path] = (text, _files[path].Stamp);

        public void Delete(string path) => _files.Remove(path);

        /// <summary>
        /// Null stands for a file that is not there.
        /// </summary>
        public long? Stamp(string path) => _files.TryGetValue(path, out var file) ? file.Stamp : null;

        public string ReadText(string path)
        {
            // Counted before anything can throw, so failed attempts are included.
            Reads++;
            if (FailingReads > 0)
            {
                FailingReads--;
                throw new IOException("The file is in use.");
            }
            return _files.TryGetValue(path, out var file) ? file.Text : throw new FileNotFoundException(path);
        }
    }
}
