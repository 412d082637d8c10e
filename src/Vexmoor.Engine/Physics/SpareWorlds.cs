using System.Collections.Concurrent;
using Jitter2;

namespace Vexmoor.Engine;

/// <summary>
/// Jitter worlds of runtimes that have shut down, cleared, kept for the next runtimes of the process: a new world
/// costs 1.8 MB outside the managed heap and 0.4 MB in it, and a bot checking a level makes a runtime for every run.
/// A game switching levels clears its world the same way and plays on in it.
/// </summary>
internal static class SpareWorlds
{
    private const int Kept = 16;
    private static readonly ConcurrentBag<World> s_worlds = new();

    public static World? Take() => s_worlds.TryTake(out var world) ? world : null;

    /// <summary>False when enough are kept already: the caller disposes of it.</summary>
    public static bool Keep(World world)
    {
        if (s_worlds.Count >= Kept) return false;
        s_worlds.Add(world);
        return true;
    }
}
