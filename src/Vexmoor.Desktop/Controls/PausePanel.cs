using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Color = Raylib_cs.Color;

namespace Vexmoor.Desktop;

/// <summary>
/// The pause panel, drawn by the host over the frozen game in canvas pixels: a dimmed screen, a card, two buttons and
/// the keys. It pops in: the dim and the card fade up while the card grows to its size with a little overshoot. Its
/// buttons take clicks where they finally stand from the first frame.
/// </summary>
public static class PausePanel
{
    /// <summary>Real seconds of the pop.</summary>
    public const float PopSeconds = 0.2f;
    private const float StartScale = 0.85f;

    public static readonly Vector2 ButtonSize = new(560f, 150f);
    public static readonly Vector2 ResumeCenter = new(Canvas.Width / 2f, 930f);
    public static readonly Vector2 QuitCenter = new(Canvas.Width / 2f, 1120f);

    private const float Roundness = 0.6f;
    private static readonly Color s_dim = new(8, 10, 20, 150);
    private static readonly Color s_card = new(250, 250, 252, 255);
    private static readonly Color s_ink = ColorConvert.ToRaylib(new Engine.Color(0.08f, 0.1f, 0.18f));
    private static readonly Color s_resume = new(56, 189, 107, 255);
    private static readonly Color s_quit = new(235, 82, 82, 255);
    private static readonly Rectangle s_cardBox = Box(new Vector2(Canvas.Width / 2f, 980f), new Vector2(800f, 820f));

    public static PauseButton? ButtonAt(Vector2 canvasPoint) =>
        Contains(ResumeCenter, canvasPoint) ? PauseButton.Resume
        : Contains(QuitCenter, canvasPoint) ? PauseButton.Quit
        : null;

    /// <summary>The card's scale and the panel's alpha at a point of the pop, from 0 (just paused) to 1.</summary>
    public static (float Scale, float Alpha) Reveal(float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        float grown = EaseCurves.Evaluate(Ease.OutBack, t);
        return (StartScale + (1f - StartScale) * grown, MathF.Min(1f, t * 2f));
    }

    /// <summary>Draws inside a 2D mode whose units are canvas pixels; <paramref name="shown"/> is the pop's progress.</summary>
    public static void Draw(GameFont font, PauseButton? hovered, bool muted, float shown = 1f)
    {
        var (scale, alpha) = Reveal(shown);
        Raylib.DrawRectangle(0, 0, (int)Canvas.Width, (int)Canvas.Height, ColorConvert.ScaleAlpha(s_dim, alpha));
        var center = new Vector2(s_cardBox.X + s_cardBox.Width / 2f, s_cardBox.Y + s_cardBox.Height / 2f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Rlgl.Translatef(-center.X, -center.Y, 0f);
        var ink = ColorConvert.ScaleAlpha(s_ink, alpha);
        Raylib.DrawRectangleRounded(s_cardBox, 0.12f, 0, ColorConvert.ScaleAlpha(s_card, alpha));
        font.Draw("PAUSED", Box(new Vector2(Canvas.Width / 2f, 720f), new Vector2(700f, 120f)), TextAlignment.Center, 96f, ink, ink, 0f);
        DrawButton(font, ResumeCenter, "RESUME", s_resume, hovered == PauseButton.Resume, alpha);
        DrawButton(font, QuitCenter, "QUIT", s_quit, hovered == PauseButton.Quit, alpha);
        var keys = muted ? "Esc, P or Space: resume  •  Q: quit\nM: sound on (now off)" : "Esc, P or Space: resume  •  Q: quit\nM: sound off";
        font.Draw(keys, Box(new Vector2(Canvas.Width / 2f, 1290f), new Vector2(760f, 120f)), TextAlignment.Center, 38f, ink, ink, 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private static void DrawButton(GameFont font, Vector2 center, string caption, Color color, bool hovered, float alpha)
    {
        var box = Box(center, hovered ? ButtonSize * 1.04f : ButtonSize);
        Raylib.DrawRectangleRounded(box, Roundness, 0, ColorConvert.ScaleAlpha(hovered ? Lighter(color) : color, alpha));
        font.Draw(caption, box, TextAlignment.Center, 72f, ColorConvert.ScaleAlpha(Color.White, alpha), ColorConvert.ScaleAlpha(s_ink, alpha), 4f);
    }

    private static bool Contains(Vector2 center, Vector2 point)
    {
        var d = Vector2.Abs(point - center);
        return d.X <= ButtonSize.X / 2f && d.Y <= ButtonSize.Y / 2f;
    }

    private static Rectangle Box(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) / 5), (byte)(c.G + (255 - c.G) / 5), (byte)(c.B + (255 - c.B) / 5), c.A);
}
