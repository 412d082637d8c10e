using System.Numerics;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The button between frames, as the polls the host makes while it waits saw it: a click shorter than a frame is a
/// press for one frame and a release the next, where it went down.
/// </summary>
public class MouseLatchTests
{
    private static readonly Vector2 s_pressed = new(100f, 200f);
    private static readonly Vector2 s_now = new(130f, 210f);

    // Each frame's polls: d = down, u = up, separated by frames with '|'; the frames' buttons as seen: D or U, and
    // where: p at the press, n at the pointer now.
    [Theory]
    [InlineData("du|u", "Dp Un")]                  // down and up between two frames
    [InlineData("u|du|u", "Un Dp Un")]
    [InlineData("d|d|u", "Dn Dn Un")]             // a press held over frames is read as it is
    [InlineData("d|ud|u", "Dn Dn Un")]            // up and down again between two frames: still held
    [InlineData("dudu|u", "Dp Un")]               // two clicks in one frame: one tap
    [InlineData("|", "Un Un")]                    // no polls at all
    public void AClickBetweenTwoFramesIsAPressForOneFrameAndAReleaseTheNext(string polls, string frames)
    {
        var latch = new MouseLatch();
        var seen = new List<string>();

        foreach (var frame in polls.Split('|'))
        {
            foreach (char poll in frame) latch.Observe(poll == 'd', poll == 'd' ? s_pressed : s_now);
            var (down, at) = latch.Take(s_now);
            seen.Add((down ? "D" : "U") + (at == s_pressed ? "p" : "n"));
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }
}
