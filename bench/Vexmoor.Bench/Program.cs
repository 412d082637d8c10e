using BenchmarkDotNet.Running;

namespace Vexmoor.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["level-speed", ..]) LevelSpeed.Run(args.Length > 1 ? int.Parse(args[1]) : 10);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
