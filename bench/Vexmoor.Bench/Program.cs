using BenchmarkDotNet.Running;

namespace Vexmoor.Bench;

/// <summary>
/// `draw`, `level-draw`, `budget` and `start [PROGRAM]` need a window and measure themselves; `level-speed N` plays level 1 and the winning replays of levels 1 and 12 headless N times each; `bot-check L N` checks level L with the bot on one thread N times; anything else goes to BenchmarkDotNet (`--filter '*'`
/// runs the headless frame benchmarks).
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "draw" => DrawBenchmark.Run(),
        "start" => StartBenchmark.Run(args.Length > 1 ? args[1] : null),
        "level-draw" => LevelDrawBenchmark.Run(),
        "budget" => BudgetLevelBenchmark.Run(args[1..]),
        "level-speed" => LevelSpeed.Run(args.Length > 1 ? int.Parse(args[1]) : 10),
        "bot-check" => BotCheck.Run(int.Parse(args[1]), int.Parse(args[2])),
        "level-frames" => LevelFrames.Run(args.Length > 1 ? int.Parse(args[1]) : 1),
        _ => RunBenchmarkDotNet(args),
    };

    private static int RunBenchmarkDotNet(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
