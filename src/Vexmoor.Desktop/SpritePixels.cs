/*
 * Turns a SpriteImage value into the bytes of one square cell, which SpriteAtlas copies row by row
 * into its texture. Paint starts a fresh Picture, lays shapes on it from back to front and ends
 * with ToBytes, so the order of the calls decides what covers what. A shape is a function from a
 * point to a distance, negative inside; PaintGradient samples it at each pixel centre, turns it
 * into coverage and blends through Over. Segment and Arc measure to a bare line, so callers
 * subtract half the stroke's width to give it thickness.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Paints the sprite pictures as straight-alpha RGBA pixels, shape by shape from distance functions so every edge
/// is smooth at any size. Faces sit in a unit circle: x right, y up.
/// </summary>
public static class SpritePixels
{
    private static readonly Color s_ink = new(0.27f, 0.14f, 0.06f);
    private static readonly Color s_white = Color.White;
    /// <summary>
    /// The alpha of 0.45 lets the face show through, yet the result stays opaque: over a pixel of
    /// alpha 1, Over gives 0.45 + 1 × 0.55 = 1.
    /// </summary>
    private static readonly Color s_blush = new(1f, 0.45f, 0.45f, 0.45f);
    private static readonly Color s_tear = new(0.45f, 0.78f, 1f);

    /// <summary>size × size pixels, four bytes each, top row first.</summary>
    public static byte[] Paint(SpriteImage image, int size)
    {
        var canvas = new Picture(size);
        // A value with no case here leaves the canvas untouched and comes back as fully clear
        // pixels.
        switch (image)
        {
            case SpriteImage.Dot:
                canvas.Soft(1f);
                break;
            case SpriteImage.FaceHappy:
                Face(canvas, new(1f, 0.87f, 0.35f), new(0.98f, 0.66f, 0.16f));
                Eye(canvas, -0.33f);
                Eye(canvas, 0.33f);
                canvas.Paint(p => Disc(p, new(-0.58f, -0.2f), 0.15f), s_blush);
                canvas.Paint(p => Disc(p, new(0.58f, -0.2f), 0.15f), s_blush);
                // Angles run counter-clockwise, so 200 to 340 degrees is the lower part of the
                // circle: the mouth dips to y = 0.05 - 0.5 = -0.45 at 270 degrees and its ends
                // turn up.
                canvas.Paint(p => Arc(p, new(0f, 0.05f), 0.5f, 200f, 340f) - 0.075f, s_ink);
                break;
            case SpriteImage.FaceNeutral:
                Face(canvas, new(1f, 0.87f, 0.35f), new(0.98f, 0.66f, 0.16f));
                Eye(canvas, -0.33f);
                Eye(canvas, 0.33f);
                canvas.Paint(p => Segment(p, new(-0.3f, -0.42f), new(0.3f, -0.42f)) - 0.07f, s_ink);
                break;
            case SpriteImage.FaceScared:
                Face(canvas, new(0.93f, 0.93f, 0.55f), new(0.72f, 0.82f, 0.4f));
                // Multiplying x by side mirrors each eye and brow about the middle. The white must
                // come before its ring and pupil, or it would cover them.
                foreach (float side in new[] { -1f, 1f })
                {
                    canvas.Paint(p => Disc(p, new(side * 0.33f, 0.15f), 0.19f), s_white);
                    canvas.Paint(p => Ring(p, new(side * 0.33f, 0.15f), 0.19f, 0.025f), s_ink);
                    canvas.Paint(p => Disc(p, new(side * 0.3f, 0.11f), 0.075f), s_ink);
                    canvas.Paint(p => Segment(p, new(side * 0.18f, 0.52f), new(side * 0.5f, 0.45f)) - 0.045f, s_ink);
                }
                canvas.Paint(p => Ellipse(p, new(0f, -0.45f), new(0.16f, 0.21f)), s_ink);
                canvas.Paint(p => Disc(p, new(0.66f, 0.42f), 0.1f), s_tear);
                // The stroke and the disc overlap to form one drop. That works because the tear
                // colour is opaque; a translucent one would show the overlap twice as dense.
                canvas.Paint(p => Segment(p, new(0.66f, 0.42f), new(0.66f, 0.62f)) - 0.045f, s_tear);
                break;
            case SpriteImage.FaceAngry:
                Face(canvas, new(1f, 0.5f, 0.28f), new(0.86f, 0.14f, 0.1f));
                foreach (float side in new[] { -1f, 1f })
                {
                    canvas.Paint(p => Disc(p, new(side * 0.32f, 0.08f), 0.1f), s_ink);
                    // The inner end (y = 0.26) lies lower than the outer (y = 0.48), which makes
                    // the frown; the scared face's brows slope the other way.
                    canvas.Paint(p => Segment(p, new(side * 0.58f, 0.48f), new(side * 0.12f, 0.26f)) - 0.07f, s_ink);
                }
                // The circle's centre lies below the mouth, so its top arc is what shows: highest
                // at y = -0.82 + 0.45 = -0.37, with the corners down near -0.5.
                canvas.Paint(p => Arc(p, new(0f, -0.82f), 0.45f, 45f, 135f) - 0.08f, s_ink);
                break;
            case SpriteImage.FaceDizzy:
                Face(canvas, new(0.9f, 0.86f, 0.62f), new(0.7f, 0.62f, 0.45f));
                foreach (float side in new[] { -1f, 1f })
                {
                    var c = new Vector2(side * 0.33f, 0.18f);
                    canvas.Paint(p => Segment(p, c + new Vector2(-0.14f, -0.14f), c + new Vector2(0.14f, 0.14f)) - 0.05f, s_ink);
                    canvas.Paint(p => Segment(p, c + new Vector2(-0.14f, 0.14f), c + new Vector2(0.14f, -0.14f)) - 0.05f, s_ink);
                }
                canvas.Paint(p => Ellipse(p, new(0f, -0.42f), new(0.2f, 0.1f)), s_ink);
                break;
        }
        return canvas.ToBytes();
    }

    /// <summary>A round face with a shaded fill, a darker rim and a shine at the top left.</summary>
    private static void Face(Picture canvas, Color top, Color bottom)
    {
        canvas.PaintGradient(p => Disc(p, Vector2.Zero, 0.94f), top, bottom);
        // The rim reaches out to 0.94 + 0.05 = 0.99, just inside the unit circle, so the margin
        // around the face stays clear.
        canvas.Paint(p => Ring(p, Vector2.Zero, 0.94f, 0.05f), Color.Lerp(bottom, s_ink, 0.45f));
        canvas.Paint(p => Ellipse(p, new(-0.38f, 0.55f), new(0.26f, 0.13f)), new Color(1f, 1f, 1f, 0.45f));
    }

    private static void Eye(Picture canvas, float x) => canvas.Paint(p => Ellipse(p, new(x, 0.18f), new(0.1f, 0.16f)), s_ink);

    private static float Disc(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    private static float Ring(Vector2 p, Vector2 center, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;

    /// <summary>Distance to an ellipse, close enough near its edge for shading.</summary>
    private static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        // Dividing by the radii turns the ellipse into a unit circle, and the smaller radius
        // scales the result back. It is exact along the short axis but too small along the long
        // one: with radii 0.26 and 0.13, a point 0.1 past the long end gives 0.05, so the soft
        // edge is wider there.
        var q = (p - center) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point between the two ends, which gives strokes round caps.
        // The ends must differ, or the division is 0 / 0.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Distance to an arc of a circle between two angles (degrees, counter-clockwise from +x).</summary>
    private static float Arc(Vector2 p, Vector2 center, float radius, float fromDegrees, float toDegrees)
    {
        var d = p - center;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180; the shift makes it 0 to 360 to match the callers' angles. An
        // arc therefore can't cross +x: fromDegrees must not exceed toDegrees.
        if (angle < 0f) angle += 360f;
        if (angle >= fromDegrees && angle <= toDegrees) return MathF.Abs(d.Length() - radius);
        // Outside the sweep the nearest point of the arc is one of its two ends.
        return MathF.Min(Vector2.Distance(p, center + radius * Direction(fromDegrees)), Vector2.Distance(p, center + radius * Direction(toDegrees)));
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>Colours composited shape over shape, with a pixel of soft edge.</summary>
    private sealed class Picture(int size)
    {
        private static readonly (int, int)[] s_neighbours = [(-1, 0), (1, 0), (0, -1), (0, 1)];

        /// <summary>
        /// Row by row from the top: X, Y, Z hold red, green, blue not multiplied by alpha, and W
        /// the alpha. All start at zero, which is clear.
        /// </summary>
        private readonly Vector4[] _pixels = new Vector4[size * size];
        // Half a pixel in face units: the face's unit circle spans the cell less a small margin.
        private readonly float _scale = 2f / (size * 0.96f);

        public void Paint(Func<Vector2, float> distance, Color color) => PaintGradient(distance, color, color);

        /// <summary>A shape filled from one colour at its top (y = 1) to another at its bottom (y = -1).</summary>
        public void PaintGradient(Func<Vector2, float> distance, Color top, Color bottom)
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var p = Point(x, y);
                    // Dividing by _scale turns the distance into pixels: half a pixel inside the
                    // edge gives 1, on the edge 0.5, half a pixel outside 0.
                    float coverage = Math.Clamp(0.5f - distance(p) / _scale, 0f, 1f);
                    if (coverage > 0f) Over(y * size + x, Color.Lerp(bottom, top, (p.Y + 1f) / 2f), coverage);
                }
        }

        /// <summary>A round spot that fades smoothly from its centre to nothing at the edge.</summary>
        public void Soft(float radius)
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float r = Math.Clamp(Point(x, y).Length() / radius, 0f, 1f);
                    float t = 1f - r;
                    // A smoothstep, flat at both ends, so neither the centre nor the rim shows a
                    // crease; halfway out it gives 0.25 × 2 = 0.5.
                    Over(y * size + x, Color.White, t * t * (3f - 2f * t));
                }
        }

        public byte[] ToBytes()
        {
            // Has to run after the last shape, since it looks for pixels that are still clear.
            BleedColour();
            var bytes = new byte[_pixels.Length * 4];
            for (int i = 0; i < _pixels.Length; i++)
            {
                var c = _pixels[i];
                bytes[i * 4] = ToByte(c.X);
                bytes[i * 4 + 1] = ToByte(c.Y);
                bytes[i * 4 + 2] = ToByte(c.Z);
                bytes[i * 4 + 3] = ToByte(c.W);
            }
            return bytes;
        }

        /// <summary>
        /// Clear pixels next to the picture take its edge colour, so filtering blends the edge with its own colour
        /// rather than with black and no dark or light fringe shows when the sprite is drawn large or small.
        /// </summary>
        private void BleedColour()
        {
            var coloured = new bool[_pixels.Length];
            for (int i = 0; i < _pixels.Length; i++) coloured[i] = _pixels[i].W > 0f;
            for (int pass = 0; pass < 4; pass++)
            {
                // Marks go into a copy, so a pixel filled in this pass becomes a source only in
                // the next. The colour thus grows evenly by one pixel a pass, four in all,
                // whatever the scan order.
                var next = (bool[])coloured.Clone();
                for (int y = 0; y < size; y++)
                    for (int x = 0; x < size; x++)
                    {
                        int i = y * size + x;
                        if (coloured[i]) continue;
                        var sum = Vector3.Zero;
                        int n = 0;
                        foreach (var (dx, dy) in s_neighbours)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= size || ny >= size || !coloured[ny * size + nx]) continue;
                            var c = _pixels[ny * size + nx];
                            sum += new Vector3(c.X, c.Y, c.Z);
                            n++;
                        }
                        if (n == 0) continue;
                        // The average of the coloured neighbours, with alpha kept at 0 so the
                        // pixel stays invisible.
                        _pixels[i] = new Vector4(sum / n, 0f);
                        next[i] = true;
                    }
                coloured = next;
            }
        }

        /// <summary>
        /// Samples pixel centres and flips y, as row 0 is the top. At size 128 a pixel is 2 /
        /// 122.88, about 0.0163 units, so the first column lies at x = -1.03.
        /// </summary>
        private Vector2 Point(int x, int y) => new((x + 0.5f - size / 2f) * _scale, (size / 2f - y - 0.5f) * _scale);

        /// <summary>Straight-alpha "over".</summary>
        private void Over(int index, Color color, float coverage)
        {
            float a = color.A * coverage;
            var below = _pixels[index];
            float outAlpha = a + below.W * (1f - a);
            // Nothing to see from either layer; going on would divide by zero.
            if (outAlpha <= 0f) return;
            var rgb = (new Vector3(color.R, color.G, color.B) * a + new Vector3(below.X, below.Y, below.Z) * below.W * (1f - a)) / outAlpha;
            _pixels[index] = new Vector4(rgb, outAlpha);
        }

        private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }
}
