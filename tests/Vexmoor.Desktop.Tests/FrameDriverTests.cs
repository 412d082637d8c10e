using System.Globalization;
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The window's recording and replay, driven as the host loop drives them (the devices reported to the pointer, then
/// one step of the driver per displayed frame), with no window: the saves on disk, a seed of the host's choosing.
/// </summary>
public sealed class FrameDriverTests : IDisposable
{
    private const int Seed = 2024;
    private const int StartingWallet = 250;
    /// <summary>Frames the hand plays: the run, the boss fight and the boss's slowed fall onto its tile.</summary>
    private const int HandFrames = 2600;
    private const int ClicksFrom = 1100;
    private static readonly Vector2 s_nextButton = new(540f, 1210f);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vexmoor-record-");
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();
    private readonly TextWriter _consoleOut = Console.Out;
    private readonly TextWriter _consoleError = Console.Error;
    private readonly LevelSet _levels = LevelSet.Load();
    private readonly List<GameRuntime> _runtimes = new();

    public FrameDriverTests()
    {
        ClassWideState.Reset();
        Console.SetOut(_output);
        Console.SetError(_errors);
    }

    private string ReplayPath => Path.Combine(_folder.FullName, "run.replay");

    public void Dispose()
    {
        foreach (var runtime in _runtimes) runtime.Shutdown();
        ClassWideState.Reset();
        Console.SetOut(_consoleOut);
        Console.SetError(_consoleError);
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void ARunRecordedInTheWindowReplaysToTheSameEndAndSaysSo()
    {
        var (recording, recorder) = Recording();
        for (int i = 0; i < HandFrames; i++) Step(recorder, recording.Runtime, HandInput(i));
        Assert.Equal(ExitCodes.Success, recorder.Finish(recording.Runtime));
        var recordedPlace = PlayerPlace(recording.Runtime);
        int recordedPower = PlayerPower(recording.Runtime);
        int recordedWallet = Wallet(recording.Runtime);

        var replay = ReplayFile.Read(ReplayPath);
        using var playback = LevelRun.Headless(_levels, replay.Start);
        var player = new ReplayedFrames(playback, replay);
        HostLoop.FirstFrame(playback.Runtime, player);
        int ran = RunToTheEnd(player, playback.Runtime);

        Assert.Equal((HandFrames, 0f, new RunStart(Seed, 1, StartingWallet)), (ran, replay.Frames[0].Delta, replay.Start));
        Assert.Equal(new RunResult(1, RunOutcome.Won, recordedPower, recordedWallet), replay.Result);
        // The coins on level 1's road reach the wallet.
        Assert.True(recordedWallet > StartingWallet, $"wallet {recordedWallet}");
        Assert.Equal(ExitCodes.Success, player.Finish(playback.Runtime));
        Assert.Equal(recordedPlace, PlayerPlace(playback.Runtime));
        Assert.Equal($"vexmoor: recorded {replay.Result} in {HandFrames + 1} frames to {ReplayPath}\nvexmoor: replay ended as recorded: {replay.Result}\n", _output.ToString());
    }

    [Fact]
    public void LeavingTheLevelEndsTheRecordingAtThatFrame()
    {
        var (recording, recorder) = Recording();
        var runtime = recording.Runtime;
        int frame = 0;
        void Run(Func<bool> until, Vector2? press = null)
        {
            for (int i = 0; !until(); i++, frame++)
            {
                Assert.True(i < 3000, "the level did not get there");
                // Without a press of its own, the hand clicks the boss as fast as it can while the fight lasts.
                bool down = press != null ? i == 0 : GameState.IsBossFight && i % 2 == 0;
                Step(recorder, runtime, new FrameInput(down, press ?? Canvas.Center, 1f / 60f));
            }
        }
        int shown = 0;
        Run(() => GameState.IsPlaying, Canvas.Center);
        Run(() => !GameState.IsPlaying);
        int power = PlayerPower(runtime);
        int wallet = Wallet(runtime);
        Run(() => ++shown > 30);   // the win screen pops in
        Run(() => runtime.CurrentScene.Name == "Level2", s_nextButton);
        frame++;   // the first frame, which the host runs before its loop
        var replay = ReplayFile.Read(ReplayPath);
        for (int i = 0; i < 60; i++) Step(recorder, runtime, new FrameInput(false, Vector2.Zero, 1f / 60f));
        recorder.Finish(runtime);

        Assert.Equal((frame, new RunResult(1, RunOutcome.Won, power, wallet)), (replay.Frames.Count, replay.Result));
        Assert.Equal(replay.Frames.Count, ReplayFile.Read(ReplayPath).Frames.Count);
        Assert.Single(_output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(false, ExitCodes.Failure, "vexmoor: replay diverged: recorded level 1 won, power {0}, wallet {2}, played level 1 won, power {1}, wallet {2}")]
    [InlineData(true, ExitCodes.Success, "vexmoor: replay stopped at frame 10 of 2601")]
    public void AReplayThatEndsOtherwiseSaysHow(bool cutShort, int exitCode, string line)
    {
        var (recording, recorder) = Recording();
        for (int i = 0; i < HandFrames; i++) Step(recorder, recording.Runtime, HandInput(i));
        recorder.Finish(recording.Runtime);
        var recorded = ReplayFile.Read(ReplayPath);
        var replay = new Replay(recorded.GameVersion, recorded.LevelFile, recorded.LevelHash, recorded.Start,
            recorded.Result with { Power = recorded.Result.Power + 1 }, recorded.Frames);
        line = string.Format(CultureInfo.InvariantCulture, line, recorded.Result.Power + 1, recorded.Result.Power, recorded.Result.Wallet);

        using var playback = LevelRun.Headless(_levels, replay.Start);
        var player = new ReplayedFrames(playback, replay);
        if (cutShort) for (int i = 0; i < 10; i++) player.Step(playback.Runtime, 1f);
        else RunToTheEnd(player, playback.Runtime);

        Assert.Equal(exitCode, player.Finish(playback.Runtime));
        Assert.Contains(line + "\n", _output.ToString() + _errors.ToString());
    }

    /// <summary>What the desktop does with --record: its own runtime, saves on disk, then the saves commands, then the recorder.</summary>
    private (LevelRun Run, RecordedFrames Driver) Recording()
    {
        var runtime = new GameRuntime(_levels.Scenes, new RuntimeOptions { DataDirectory = _folder.FullName, RandomSeed = Seed });
        _runtimes.Add(runtime);
        Saves.SetLevel(runtime.Settings, 1);
        runtime.Settings.SetInt(GameState.CurrencyAmountKey, StartingWallet);
        var run = LevelRun.Following(_levels, runtime, Seed, record: true);
        var driver = new RecordedFrames(run, ReplayPath);
        runtime.Start();
        HostLoop.FirstFrame(runtime, driver);
        return (run, driver);
    }

    private static void Step(IFrameDriver driver, GameRuntime runtime, FrameInput input)
    {
        runtime.Pointer.Report(input.Down, input.Position);
        driver.Step(runtime, input.Delta);
    }

    private static int RunToTheEnd(IFrameDriver driver, GameRuntime runtime)
    {
        int frames = 0;
        while (driver.Step(runtime, 1f) != null) frames++;
        Assert.Null(driver.Step(runtime, 1f));
        return frames;
    }

    /// <summary>
    /// A hand on a mouse: uneven frame times, a press on the hint, then a drag to and fro, and once the runner stands
    /// before the boss, clicks as fast as it can.
    /// </summary>
    private static FrameInput HandInput(int frame) =>
        new(frame >= ClicksFrom ? frame % 2 == 0 : frame >= 40, new Vector2(540f + 250f * MathF.Sin(frame * 0.04f), 960f), 0.014f + 0.006f * MathF.Sin(frame * 1.7f));

    private static int Wallet(GameRuntime runtime) => runtime.Settings.GetInt(GameState.CurrencyAmountKey);

    private static int PlayerPower(GameRuntime runtime) => runtime.CurrentScene.FindFirst<Player>()!.PowerNumber;

    private static (int, int, int) PlayerPlace(GameRuntime runtime)
    {
        var place = runtime.CurrentScene.FindFirst<Player>()!.Transform.Position;
        return (BitConverter.SingleToInt32Bits(place.X), BitConverter.SingleToInt32Bits(place.Y), BitConverter.SingleToInt32Bits(place.Z));
    }
}
