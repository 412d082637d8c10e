namespace Vexmoor.Desktop;

/// <summary>
/// A problem of the machine the game can name (no display, a graphics driver that refuses what the game needs):
/// told in one line, unlike an error of the game's own, which leaves a crash log.
/// </summary>
public sealed class HostFailure(string message) : Exception(message);
