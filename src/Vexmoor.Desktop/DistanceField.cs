namespace Vexmoor.Desktop;

/// <summary>
/// Signed distance fields for text: from glyph coverage (0..255) to a value that is 0.5 on the outline of
/// the shape, rising inside and falling outside by 0.5 per <c>spread</c> pixels. One field serves every
/// size and any outline up to the spread, in a single draw.
/// </summary>
public static class DistanceField
{
    private const double Far = 1e20;

    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, float spread)
    {
        int count = width * height;
        var toInside = new double[count];
        var toOutside = new double[count];
        for (int i = 0; i < count; i++)
        {
            bool inside = coverage[i] >= 128;
            toInside[i] = inside ? 0 : Far;
            toOutside[i] = inside ? Far : 0;
        }
        SquaredDistances(toInside, width, height);
        SquaredDistances(toOutside, width, height);

        var field = new byte[count];
        for (int i = 0; i < count; i++)
        {
            // Distances run between pixel centres, so the edge itself lies half a pixel from either side.
            float signed = toInside[i] > 0 ? (float)Math.Sqrt(toInside[i]) - 0.5f : 0.5f - (float)Math.Sqrt(toOutside[i]);
            float value = 0.5f - signed / (2f * spread);
            field[i] = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        }
        return field;
    }

    /// <summary>Exact squared Euclidean distance transform (Felzenszwalb and Huttenlocher), columns then rows, in place.</summary>
    private static void SquaredDistances(double[] grid, int width, int height)
    {
        int longest = Math.Max(width, height);
        var line = new double[longest];
        var result = new double[longest];
        var parabolas = new int[longest];
        var bounds = new double[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) line[y] = grid[y * width + x];
            Transform1D(line, height, result, parabolas, bounds);
            for (int y = 0; y < height; y++) grid[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Transform1D(line, width, result, parabolas, bounds);
            Array.Copy(result, 0, grid, y * width, width);
        }
    }

    private static void Transform1D(double[] f, int n, double[] d, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            double dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static double Intersection(double[] f, int q, int p) =>
        ((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
