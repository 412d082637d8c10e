using Vexmoor.Levels;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The names of the level files the build ships, levelNN.json, for tests that hold for every level.</summary>
internal static class ShippedLevelFiles
{
    public static IEnumerable<string> Names => LevelLoader.FilesIn(LevelLoader.DefaultDirectory).Select(file => Path.GetFileName(file));

    /// <summary>Every shipped level's file name, then the given cases of a test's own.</summary>
    public static TheoryData<string> With(params string[] others) => new([.. Names, .. others]);
}
