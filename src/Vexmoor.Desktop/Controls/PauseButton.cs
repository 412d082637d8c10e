/*
 * Names the pause panel's two choices; null means neither, since zero is Resume.
 */
namespace Vexmoor.Desktop;

public enum PauseButton
{
    Resume,
    Quit,
}
