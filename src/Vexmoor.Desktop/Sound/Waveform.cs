namespace Vexmoor.Desktop;

public enum Waveform
{
    Sine,
    /// <summary>The first odd harmonics only: the square's hollow tone without its harsh aliasing.</summary>
    Square,
    Triangle,
    Noise,
}
