using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// Blending into the canvas render texture. Colour blends as usual while the canvas stays opaque: plain alpha
/// blending would also lower the stored alpha under translucent things.
/// </summary>
public static class CanvasBlend
{
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Over by alpha: the canvas's normal mode.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Added light: colour × alpha goes on top of what is there. <see cref="Begin"/> returns to normal.</summary>
    public static void BeginAdditive()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
