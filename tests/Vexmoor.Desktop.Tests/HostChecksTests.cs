/*
 * Checks small decisions the host makes around opening its window: the render scale for a renderer
 * name, the reason a display can't be used, which log messages are fatal, and how colours become
 * bytes. Each test calls one static function directly, so no window is opened.
 */
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class HostChecksTests
{
    /// <summary>
    /// An unknown renderer, given as null, counts as hardware and keeps full resolution.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 0.5f)]
    [InlineData("softpipe", 0.5f)]
    [InlineData("Google SwiftShader", 0.5f)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 1f)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 1f)]
    [InlineData(null, 1f)]
    public void SoftwareRenderersDrawAtHalfResolution(string? renderer, float scale)
    {
        Assert.Equal(scale, RenderResolution.ScaleFor(renderer));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutDisplayTheReasonIsGivenBeforeAnyWindowCall(string? display)
    {
        // The check concerns the DISPLAY variable, so on other systems the test returns early and
        // passes without asserting anything.
        if (!OperatingSystem.IsLinux()) return;

        Assert.StartsWith("DISPLAY is not set", DisplayCheck.WhyNoDisplay(display));
    }

    [Fact]
    public void AnUnreachableDisplayIsReported()
    {
        if (!OperatingSystem.IsLinux()) return;

        // The test relies on no display server running under this number on the machine.
        Assert.NotNull(DisplayCheck.WhyNoDisplay(":4917"));
    }

    /// <summary>
    /// An error number alone does not make a message fatal: the last row has the same form as the
    /// fatal ones and must let the window go on opening.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLX extension", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", true)]
    [InlineData("TEXTURE: [ID 1] Texture loaded successfully (1x1 | R8G8B8A8 | 1 mipmaps)", false)]
    [InlineData("GLFW: Error: 65545 Description: something recoverable", false)]
    public void OnlyPlatformAndContextFailuresAreFatalWhileTheWindowOpens(string message, bool fatal)
    {
        Assert.Equal(fatal, RaylibLog.IsFatalWhileOpening(message));
    }

    /// <summary>
    /// 0.5 x 255 is 127.5 and must give 128, which plain truncation would miss; values outside 0 to
    /// 1 must stop at the ends instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(1.7f, 255)]
    [InlineData(-0.2f, 0)]
    public void ColourChannelsAreRoundedAndClampedToBytes(float channel, byte expected)
    {
        var converted = ColorConvert.ToRaylib(new Color(channel, channel, channel, channel));

        Assert.Equal((expected, expected, expected, expected), (converted.R, converted.G, converted.B, converted.A));
    }
}
