using System.Numerics;
using Raylib_cs;
using Vexmoor.Engine;
using Color = Raylib_cs.Color;

namespace Vexmoor.Desktop;

/// <summary>A short note at the top of the screen after M or a volume key, so a silence is never a mystery.</summary>
public sealed class SoundNotice
{
    public const float ShownSeconds = 1.4f;
    private const float FadeSeconds = 0.3f;
    private static readonly Rectangle s_box = new(Canvas.Width / 2f - 260f, 150f, 520f, 110f);

    private float _left;
    private string _text = "";

    public void Show(string text)
    {
        _text = text;
        _left = ShownSeconds;
    }

    public void Advance(float realDelta) => _left = MathF.Max(0f, _left - realDelta);

    /// <summary>Draws inside a 2D mode whose units are canvas pixels.</summary>
    public void Draw(GameFont font)
    {
        if (_left <= 0f) return;
        float alpha = MathF.Min(1f, _left / FadeSeconds);
        Raylib.DrawRectangleRounded(s_box, 0.6f, 0, new Color((byte)14, (byte)18, (byte)34, (byte)(200 * alpha)));
        var text = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha));
        font.Draw(_text, s_box, TextAlignment.Center, 58f, text, text, 0f);
    }
}
