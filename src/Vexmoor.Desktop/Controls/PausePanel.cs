/*
 * Keeps one fixed layout in canvas pixels that hit testing and drawing both read, so moving a
 * button's centre moves its picture and its click area together. PauseMenu asks ButtonAt what lies
 * under the mouse and acts on the answer; Draw is handed the hovered button, the sound state and
 * the pop's progress. No state is kept between frames: Reveal turns the progress into the scale
 * and alpha that Draw applies.
 */
using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Color = Raylib_cs.Color;

namespace Vexmoor.Desktop;

/// <summary>
/// The pause panel, drawn by the host over the frozen game in canvas pixels: a dimmed screen, a card, its buttons
/// (RESUME, RESTART where the run allows one, QUIT), the volume between its two buttons, and the keys. It pops in: the dim and the card fade up while the card grows to its size with a little overshoot. Its
/// buttons take clicks where they finally stand from the first frame.
/// </summary>
public static class PausePanel
{
    /// <summary>Real seconds of the pop.</summary>
    public const float PopSeconds = 0.2f;
    private const float StartScale = 0.85f;

    /// <summary>
    /// The three large buttons stand 180 apart and are 150 high, which leaves gaps of 30: RESUME
    /// covers y 685 to 835, RESTART 865 to 1015, QUIT 1045 to 1195. Keep them apart when changing
    /// sizes, since ButtonAt takes the first match.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(560f, 150f);
    public static readonly Vector2 ResumeCenter = new(Canvas.Width / 2f, 760f);
    public static readonly Vector2 RestartCenter = new(Canvas.Width / 2f, 940f);
    public static readonly Vector2 QuitCenter = new(Canvas.Width / 2f, 1120f);
    public static readonly Vector2 VolumeButtonSize = new(140f, 120f);
    /// <summary>
    /// An offset of 270 less half the width, 70, puts the inner edges 200 from the middle, just
    /// clear of the volume caption's box, which reaches 190.
    /// </summary>
    public static readonly Vector2 VolumeDownCenter = new(Canvas.Width / 2f - 270f, 1290f);
    public static readonly Vector2 VolumeUpCenter = new(Canvas.Width / 2f + 270f, 1290f);

    private const float Roundness = 0.6f;
    private static readonly Color s_dim = new(8, 10, 20, 150);
    private static readonly Color s_card = new(250, 250, 252, 255);
    private static readonly Color s_ink = ColorConvert.ToRaylib(new Engine.Color(0.08f, 0.1f, 0.18f));
    private static readonly Color s_resume = new(56, 189, 107, 255);
    private static readonly Color s_restart = new(245, 166, 35, 255);
    private static readonly Color s_quit = new(235, 82, 82, 255);
    private static readonly Color s_volume = new(70, 130, 220, 255);
    /// <summary>
    /// Spans y 490 to 1510; its centre is also the point the pop grows around.
    /// </summary>
    private static readonly Rectangle s_cardBox = Box(new Vector2(Canvas.Width / 2f, 1000f), new Vector2(800f, 1020f));

    /// <summary>
    /// Null means no button is there. Without a restart, its area answers null and the other
    /// buttons keep their places.
    /// </summary>
    public static PauseButton? ButtonAt(Vector2 canvasPoint, bool offersRestart = true) =>
        Contains(ResumeCenter, ButtonSize, canvasPoint) ? PauseButton.Resume
        : offersRestart && Contains(RestartCenter, ButtonSize, canvasPoint) ? PauseButton.Restart
        : Contains(QuitCenter, ButtonSize, canvasPoint) ? PauseButton.Quit
        : Contains(VolumeDownCenter, VolumeButtonSize, canvasPoint) ? PauseButton.VolumeDown
        : Contains(VolumeUpCenter, VolumeButtonSize, canvasPoint) ? PauseButton.VolumeUp
        : null;

    /// <summary>The card's scale and the panel's alpha at a point of the pop, from 0 (just paused) to 1.</summary>
    public static (float Scale, float Alpha) Reveal(float progress)
    {
        // A progress past the end, such as 1.5, holds the finished panel.
        float t = Math.Clamp(progress, 0f, 1f);
        float grown = EaseCurves.Evaluate(Ease.OutBack, t);
        // The alpha is full halfway through (0.25 gives 0.5), while the overshoot carries the
        // scale briefly above 1: a grown value of 1.1 gives 1.015.
        return (StartScale + (1f - StartScale) * grown, MathF.Min(1f, t * 2f));
    }

    /// <summary>Draws inside a 2D mode whose units are canvas pixels; <paramref name="shown"/> is the pop's progress.</summary>
    public static void Draw(GameFont font, PauseButton? hovered, bool muted, int volume, bool offersRestart, float shown = 1f)
    {
        var (scale, alpha) = Reveal(shown);
        // Drawn before the scaling starts, so the dim covers the whole canvas even while the card
        // is small.
        Raylib.DrawRectangle(0, 0, (int)Canvas.Width, (int)Canvas.Height, ColorConvert.ScaleAlpha(s_dim, alpha));
        var center = new Vector2(s_cardBox.X + s_cardBox.Width / 2f, s_cardBox.Y + s_cardBox.Height / 2f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // The last transform applies to points first: the card's centre moves to the origin, is
        // scaled there and moves back. Scaling alone would pull the card towards the canvas's
        // corner.
        Rlgl.Translatef(center.X, center.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Rlgl.Translatef(-center.X, -center.Y, 0f);
        var ink = ColorConvert.ScaleAlpha(s_ink, alpha);
        Raylib.DrawRectangleRounded(s_cardBox, 0.12f, 0, ColorConvert.ScaleAlpha(s_card, alpha));
        font.Draw("PAUSED", Box(new Vector2(Canvas.Width / 2f, 600f), new Vector2(700f, 120f)), TextAlignment.Center, 96f, ink, ink, 0f);
        DrawButton(font, ResumeCenter, ButtonSize, "RESUME", s_resume, hovered == PauseButton.Resume, alpha);
        if (offersRestart) DrawButton(font, RestartCenter, ButtonSize, "RESTART", s_restart, hovered == PauseButton.Restart, alpha);
        DrawButton(font, QuitCenter, ButtonSize, "QUIT", s_quit, hovered == PauseButton.Quit, alpha);
        DrawButton(font, VolumeDownCenter, VolumeButtonSize, "-", s_volume, hovered == PauseButton.VolumeDown, alpha);
        DrawButton(font, VolumeUpCenter, VolumeButtonSize, "+", s_volume, hovered == PauseButton.VolumeUp, alpha);
        font.Draw(VolumeCaption(muted, volume), Box(new Vector2(Canvas.Width / 2f, VolumeDownCenter.Y), new Vector2(380f, 110f)), TextAlignment.Center, 52f, ink, ink, 0f);
        font.Draw(KeysCaption(muted, offersRestart), Box(new Vector2(Canvas.Width / 2f, 1430f), new Vector2(760f, 120f)), TextAlignment.Center, 34f, ink, ink, 0f);
        // Flushes the card's drawing while its matrix is still in place, then restores the
        // caller's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    public static string VolumeCaption(bool muted, int volume) => muted ? "SOUND OFF" : $"VOLUME {volume}%";

    private static string KeysCaption(bool muted, bool offersRestart) =>
        (offersRestart ? "Esc, P or Space: resume  •  R: restart  •  Q: quit" : "Esc, P or Space: resume  •  Q: quit")
        + (muted ? "\nM: sound on  •  - +: volume  •  F11: fullscreen" : "\nM: mute  •  - +: volume  •  F11: fullscreen");

    private static void DrawButton(GameFont font, Vector2 center, Vector2 size, string caption, Color color, bool hovered, float alpha)
    {
        // Hovering grows only the picture, 560 by 150 becoming 582.4 by 156; the click area stays
        // as it was.
        var box = Box(center, hovered ? size * 1.04f : size);
        Raylib.DrawRectangleRounded(box, Roundness, 0, ColorConvert.ScaleAlpha(hovered ? Lighter(color) : color, alpha));
        font.Draw(caption, box, TextAlignment.Center, 72f, ColorConvert.ScaleAlpha(Color.White, alpha), ColorConvert.ScaleAlpha(s_ink, alpha), 4f);
    }

    private static bool Contains(Vector2 center, Vector2 size, Vector2 point)
    {
        // Distance from the centre on each axis, with the edges counting as inside.
        var d = Vector2.Abs(point - center);
        return d.X <= size.X / 2f && d.Y <= size.Y / 2f;
    }

    private static Rectangle Box(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>
    /// Moves each channel a fifth of the way to white, so none can pass 255: 82 becomes 116. Alpha
    /// is kept.
    /// </summary>
    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) / 5), (byte)(c.G + (255 - c.G) / 5), (byte)(c.B + (255 - c.B) / 5), c.A);
}
