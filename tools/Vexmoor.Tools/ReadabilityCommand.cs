using Vexmoor.Bot;
using Vexmoor.Replays;

namespace Vexmoor.Tools;

/// <summary>
/// Plays every level's winning replay headless and prints, for each, what the picture showed the player
/// (<see cref="ReadingWatch"/>): numbers on the road covered, hidden under the interface or cut by the screen's edge,
/// and the groups of things not in the picture in the seconds before the runner reached them.
/// </summary>
public static class ReadabilityCommand
{
    public static int Run(string[] args)
    {
        bool verbose = args is ["--verbose"];
        if (args.Length > 0 && !verbose)
        {
            Console.Error.WriteLine($"vexmoor-tools: unknown option '{args[0]}'");
            return Program.Usage;
        }
        if (!LevelsLoader.TryLoad(null, out var levels)) return Program.Failure;
        var folder = RecordReplaysCommand.DefaultOutputUnderRepository();
        if (folder == null)
        {
            Console.Error.WriteLine("vexmoor-tools: no repository holds the current folder");
            return Program.Failure;
        }
        Console.WriteLine("LEVEL  FRAMES  OVERLAPS  BY PLATE  UNDER UI  CUT  RUNNER OUT  GROUPS UNFRAMED  SMALLEST  TURN  TILES");
        bool clear = true;
        for (int number = 1; number <= levels.Count; number++)
        {
            Replay replay;
            try
            {
                replay = ReplayFile.Read(Path.Combine(folder, ReplayFile.NameOf(number)));
            }
            catch (ReplayFileException e)
            {
                Console.Error.WriteLine(e.Message);
                return Program.Failure;
            }
            var report = ReadingWatch.Watch(levels, replay);
            clear &= report.LabelTroubles == 0 && report.RunnerOutOfFrame == 0 && report.Unframed.Count == 0;
            Console.WriteLine($"{number,-5}  {report.Frames,6}  {report.Overlaps,8}  {report.PlateOverlaps,8}  {report.UnderInterface,8}  {report.Cut,3}  {report.RunnerOutOfFrame,10}  " +
                $"{report.Unframed.Count,3} of {report.GroupsFramed + report.Unframed.Count,-6}  {report.SmallestRoadLabel,6:0} px  {report.SharpestTurn:0.0}°  {report.TileTroubles,5}");
            if (!verbose) continue;
            foreach (var line in report.Unframed) Console.WriteLine($"       not framed: {line}");
            foreach (var line in report.Troubles) Console.WriteLine($"       {line}");
        }
        return clear ? Program.Success : Program.Failure;
    }
}
