/*
 * Names the choices that hit testing returns, drawing highlights and PauseMenu carries out.
 */
namespace Vexmoor.Desktop;

public enum PauseButton
{
    Resume,
    Restart,
    Quit,
    VolumeDown,
    VolumeUp,
}
