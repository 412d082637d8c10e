namespace Vexmoor.Desktop;

public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>No display, or the game failed.</summary>
    public const int Failure = 1;
    public const int Usage = 2;
}
