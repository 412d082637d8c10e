/*
 * Starts DesktopApp.Run, handing it to WindowsMessages.Run on Windows; the result becomes the exit
 * code.
 */
namespace Vexmoor.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        OperatingSystem.IsWindows() ? WindowsMessages.Run(args, DesktopApp.Run) : DesktopApp.Run(args);
}
