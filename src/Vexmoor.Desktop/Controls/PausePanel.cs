using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Color = Raylib_cs.Color;

namespace Vexmoor.Desktop;

/// <summary>The pause panel, drawn by the host over the frozen game in canvas pixels: a dimmed screen, a card, two buttons and the keys.</summary>
public static class PausePanel
{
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

    /// <summary>Draws inside a 2D mode whose units are canvas pixels.</summary>
    public static void Draw(GameFont font, PauseButton? hovered, bool muted)
    {
        Raylib.DrawRectangle(0, 0, (int)Canvas.Width, (int)Canvas.Height, s_dim);
        Raylib.DrawRectangleRounded(s_cardBox, 0.12f, 0, s_card);
        font.Draw("PAUSED", Box(new Vector2(Canvas.Width / 2f, 720f), new Vector2(700f, 120f)), TextAlignment.Center, 96f, s_ink, s_ink, 0f);
        DrawButton(font, ResumeCenter, "RESUME", s_resume, hovered == PauseButton.Resume);
        DrawButton(font, QuitCenter, "QUIT", s_quit, hovered == PauseButton.Quit);
        var keys = muted ? "Esc, P or Space: resume  •  Q: quit\nM: sound on (now off)" : "Esc, P or Space: resume  •  Q: quit\nM: sound off";
        font.Draw(keys, Box(new Vector2(Canvas.Width / 2f, 1290f), new Vector2(760f, 120f)), TextAlignment.Center, 38f, s_ink, s_ink, 0f);
    }

    private static void DrawButton(GameFont font, Vector2 center, string caption, Color color, bool hovered)
    {
        var box = Box(center, hovered ? ButtonSize * 1.04f : ButtonSize);
        Raylib.DrawRectangleRounded(box, Roundness, 0, hovered ? Lighter(color) : color);
        font.Draw(caption, box, TextAlignment.Center, 72f, Color.White, s_ink, 4f);
    }

    private static bool Contains(Vector2 center, Vector2 point)
    {
        var d = Vector2.Abs(point - center);
        return d.X <= ButtonSize.X / 2f && d.Y <= ButtonSize.Y / 2f;
    }

    private static Rectangle Box(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) / 5), (byte)(c.G + (255 - c.G) / 5), (byte)(c.B + (255 - c.B) / 5), c.A);
}
