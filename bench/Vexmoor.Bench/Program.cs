using BenchmarkDotNet.Running;

namespace Vexmoor.Bench;

/// <summary>
/// `draw` and `start` need a window and measure themselves; anything else goes to BenchmarkDotNet (`--filter '*'`
/// runs the headless frame benchmarks).
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "draw" => DrawBenchmark.Run(),
        "start" => StartBenchmark.Run(),
        _ => RunBenchmarkDotNet(args),
    };

    private static int RunBenchmarkDotNet(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
