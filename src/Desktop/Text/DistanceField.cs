namespace Kickway.Desktop.Text;

using System.Runtime.CompilerServices;

/// <summary>
/// Signed distances to a shape's edge, from a coverage bitmap (0..255, 128 and up counts as inside):
/// the exact Euclidean distance transform of Felzenszwalb and Huttenlocher, run once for the inside
/// and once for the outside. Positive inside, negative outside, in pixels, measured to the edge
/// between pixel centres.
/// </summary>
public sealed class DistanceField
{
    private const float Far = 1e20f;

    // Scratch rows and columns, grown to the largest glyph and reused across glyphs.
    private float[] _line = Array.Empty<float>();
    private float[] _lineOut = Array.Empty<float>();
    private int[] _hull = Array.Empty<int>();
    private float[] _bounds = Array.Empty<float>();
    private float[] _toInside = Array.Empty<float>();
    private float[] _toOutside = Array.Empty<float>();

    /// <summary>
    /// Signed distances of a grid of <paramref name="coverage"/> (read row by row) with <paramref name="margin"/>
    /// empty pixels assumed around it, into <paramref name="result"/> row by row: every pixel, or with a
    /// <paramref name="step"/> above 1 only every step-th pixel each way, starting at <paramref name="first"/>.
    /// </summary>
    // Run once at start-up: compiled optimised at once rather than slow first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Compute(ReadOnlySpan<byte> coverage, int coverageWidth, int coverageHeight, int margin, Span<float> result, int step = 1, int first = 0)
    {
        int width = coverageWidth + 2 * margin;
        int height = coverageHeight + 2 * margin;
        int columns = SampleCount(width, step, first);
        int rows = SampleCount(height, step, first);
        if (result.Length < columns * rows) throw new ArgumentException("The result is smaller than the sampled grid.", nameof(result));
        int size = width * height;
        Grow(ref _toInside, size);
        Grow(ref _toOutside, size);
        Grow(ref _line, Math.Max(width, height));
        Grow(ref _lineOut, Math.Max(width, height));
        Grow(ref _hull, Math.Max(width, height));
        Grow(ref _bounds, Math.Max(width, height) + 1);

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int cx = x - margin;
                int cy = y - margin;
                bool inside = cx >= 0 && cy >= 0 && cx < coverageWidth && cy < coverageHeight && coverage[cy * coverageWidth + cx] >= 128;
                _toInside[y * width + x] = inside ? 0f : Far;
                _toOutside[y * width + x] = inside ? Far : 0f;
            }
        }

        // Columns of the margin hold nothing of the shape: far from it, and at distance 0 from outside.
        Transform(_toInside, width, height, step, first, margin, margin + coverageWidth);
        Transform(_toOutside, width, height, step, first, margin, margin + coverageWidth);
        for (int r = 0; r < rows; r++)
        {
            int row = (first + r * step) * width;
            for (int c = 0; c < columns; c++)
            {
                int i = row + first + c * step;
                // The edge lies half a pixel from the centre of the nearest pixel across it.
                result[r * columns + c] = _toOutside[i] > 0f ? MathF.Sqrt(_toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(_toInside[i]);
            }
        }
    }

    /// <summary>How many samples a line of <paramref name="length"/> pixels gives.</summary>
    public static int SampleCount(int length, int step, int first) => length <= first ? 0 : (length - first + step - 1) / step;

    /// <summary>Squared distances in place: the columns from <paramref name="fromColumn"/> up to <paramref name="toColumn"/> (the others are all of one value), then the sampled rows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Transform(float[] grid, int width, int height, int step, int first, int fromColumn, int toColumn)
    {
        for (int x = fromColumn; x < toColumn; x++)
        {
            for (int y = 0; y < height; y++) _line[y] = grid[y * width + x];
            Transform1D(height);
            for (int y = 0; y < height; y++) grid[y * width + x] = _lineOut[y];
        }

        for (int y = first; y < height; y += step)
        {
            Array.Copy(grid, y * width, _line, 0, width);
            Transform1D(width);
            Array.Copy(_lineOut, 0, grid, y * width, width);
        }
    }

    // The lower envelope of the parabolas rooted at each sample.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Transform1D(int n)
    {
        var f = _line;
        var v = _hull;
        var z = _bounds;
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Meet(f, v[k], q);
            // z[0] is minus infinity, so k never drops below 0.
            while (s <= z[k])
            {
                k--;
                s = Meet(f, v[k], q);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            _lineOut[q] = (q - p) * (q - p) + f[p];
        }
    }

    // Where the parabolas rooted at p and q cross.
    private static float Meet(float[] f, int p, int q) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[size];
    }
}
