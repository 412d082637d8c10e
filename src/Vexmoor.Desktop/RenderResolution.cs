namespace Vexmoor.Desktop;

/// <summary>
/// How many render-texture pixels each canvas pixel gets. A real GPU renders the full 1080 × 1920 canvas, which
/// the window shows scaled down, smoothing every edge. A software rasteriser (as under Xvfb) renders half of it
/// in each direction to keep 60 frames per second.
/// </summary>
public static class RenderResolution
{
    public const float Full = 1f;
    public const float Software = 0.5f;

    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer"];

    public static float ScaleFor(string? rendererName) => IsSoftware(rendererName) ? Software : Full;

    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName)) return false;
        foreach (var name in s_softwareRenderers)
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
