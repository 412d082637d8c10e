using System.Numerics;
using System.Text;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The interface font: a bold TTF as a distance field, so text is crisp at any size and its outline is drawn in
/// the same pass (a fading label fades evenly). Falls back to raylib's built-in font, outlined by offset copies,
/// when the file is missing. Text is encoded into a reused buffer, so drawing does not allocate.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    private const string SdfFragmentSource =
        """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec4 outlineColor; uniform float outlineEdge;
        out vec4 finalColor;
        void main() {
            float d = texture(texture0, fragTexCoord).r;
            float w = max(fwidth(d) * 0.7, 1e-4);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            float outer = smoothstep(outlineEdge - w, outlineEdge + w, d);
            vec4 line = vec4(outlineColor.rgb, outlineColor.a * fragColor.a);
            vec4 c = mix(line, fragColor, fill);
            finalColor = vec4(c.rgb, c.a * outer);
        }
        """;

    private readonly Font _font;
    private readonly bool _isDistanceField;
    private readonly Shader _shader;
    private readonly int _outlineColorLoc, _outlineEdgeLoc;
    private readonly float _spacing;
    private byte[] _utf8 = new byte[256];

    private GameFont(Font font, bool isDistanceField)
    {
        _font = font;
        _isDistanceField = isDistanceField;
        // The built-in font's glyphs touch each other without a gap of a tenth of the size.
        _spacing = isDistanceField ? 0f : 0.1f;
        if (!isDistanceField) return;
        _shader = Raylib.LoadShaderFromMemory((string?)null, SdfFragmentSource);
        _outlineColorLoc = Raylib.GetShaderLocation(_shader, "outlineColor");
        _outlineEdgeLoc = Raylib.GetShaderLocation(_shader, "outlineEdge");
    }

    public bool IsFallback => !_isDistanceField;

    public static string DefaultPath => Path.Combine(ShippedFiles.Folder, "Assets", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// The distance field for the TTF at path, from the cache in cacheFolder when it holds this font, otherwise
    /// built and stored there. Null when the file cannot be read or rasterised. Needs no window: any thread may call it.
    /// </summary>
    public static SdfFontData? Prepare(string path, string? cacheFolder)
    {
        byte[] ttf;
        try { ttf = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = Codepoints();
        var key = FontCache.KeyFor(ttf, codepoints);
        var cacheFile = cacheFolder != null ? Path.Combine(cacheFolder, FontCache.FileName) : null;
        if (cacheFile != null && FontCache.TryRead(cacheFile, key) is { } cached) return cached;
        var built = SdfFontBuilder.Build(ttf, codepoints);
        if (built != null && cacheFile != null) FontCache.TryWrite(cacheFile, key, built);
        return built;
    }

    /// <summary>On the window's thread: the prepared font, or raylib's built-in one when there is none.</summary>
    public static GameFont Load(SdfFontData? prepared) =>
        prepared != null ? new GameFont(prepared.Upload(), true) : new GameFont(Raylib.GetFontDefault(), false);

    /// <summary>Draws text aligned in a box: horizontally by the alignment, vertically centred on the box.</summary>
    public void Draw(string text, Rectangle box, TextAlignment alignment, float size, Raylib_cs.Color fill, Raylib_cs.Color outline, float outlineWidth)
    {
        if (text.Length == 0 || size <= 0f || fill.A == 0) return;
        int length = Encode(text);
        int lines = 1;
        for (int i = 0; i < length; i++) if (_utf8[i] == (byte)'\n') lines++;
        bool outlined = outlineWidth > 0f && outline.A > 0;
        if (_isDistanceField) BeginDistanceField(size, outlined ? outline : fill, outlined ? outlineWidth : 0f);

        float y = TextLayout.BlockTop(box.Y + box.Height / 2f, lines, size);
        fixed (byte* start = _utf8)
        {
            int lineStart = 0;
            for (int i = 0; i <= length; i++)
            {
                if (i < length && _utf8[i] != (byte)'\n') continue;
                _utf8[i] = 0;
                var line = (sbyte*)(start + lineStart);
                float width = Raylib.MeasureTextEx(_font, line, size, size * _spacing).X;
                var at = new Vector2(TextLayout.LineLeft(alignment, box.X, box.Width, width), y);
                if (!_isDistanceField && outlined) DrawOffsetOutline(line, at, size, fill, outline, outlineWidth);
                Raylib.DrawTextEx(_font, line, at, size, size * _spacing, fill);
                y += size * TextLayout.LineHeight;
                lineStart = i + 1;
            }
        }
        if (_isDistanceField) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (!_isDistanceField) return;
        Raylib.UnloadShader(_shader);
        Raylib.UnloadFont(_font);
    }

    private void BeginDistanceField(float size, Raylib_cs.Color outline, float outlineWidth)
    {
        // Uniforms apply to the whole pending batch, so the previous label must be drawn first.
        Raylib.BeginShaderMode(_shader);
        Rlgl.DrawRenderBatchActive();
        float edge = TextLayout.OutlineEdge(outlineWidth * SdfFontBuilder.BaseSize / size, SdfFontBuilder.Spread);
        var color = new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f;
        Raylib.SetShaderValue(_shader, _outlineColorLoc, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlineEdgeLoc, edge, ShaderUniformDataType.Float);
    }

    /// <summary>The built-in font has no distance field: ring it with shifted copies.</summary>
    private void DrawOffsetOutline(sbyte* line, Vector2 at, float size, Raylib_cs.Color fill, Raylib_cs.Color outline, float width)
    {
        var copy = ColorConvert.ScaleAlpha(outline, fill.A / 255f);
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.PI / 4f * k;
            Raylib.DrawTextEx(_font, line, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, size * _spacing, copy);
        }
    }

    private int Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        return Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
    }

    private static int[] Codepoints() => TextMetrics.Codepoints().ToArray();
}
