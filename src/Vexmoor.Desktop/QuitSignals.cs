using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>Turns Ctrl+C and SIGTERM into a request to leave the frame loop, so the window and files close cleanly.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration _terminate;
    private volatile bool _requested;

    public QuitSignals()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        _terminate.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
