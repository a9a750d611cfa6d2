using System.Runtime.CompilerServices;
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Exact squared Euclidean distance transform (Felzenszwalb and Huttenlocher): for every cell, the squared distance
/// to the nearest cell outside the shape, in two passes of one-dimensional lower envelopes of parabolas.
/// </summary>
public sealed class DistanceTransform
{
    private const double Far = 1e20;
    private double[] f = [];
    private double[] d = [];
    private double[] z = [];
    private int[] v = [];
    private double[] scratch = [];

    /// <summary>
    /// A grid of at least this many cells, the first of them 0, that this transform keeps for the caller's next run:
    /// many small shapes in turn then allocate nothing.
    /// </summary>
    public double[] Grid(int cells)
    {
        if (scratch.Length < cells)
            scratch = new double[cells];
        else
            Array.Clear(scratch, 0, cells);
        return scratch;
    }

    /// <param name="grid">Row by row (its first width × height cells); 0 for cells outside the shape, anything else inside. Overwritten with squared distances.</param>
    public void Run(double[] grid, int width, int height)
    {
        Start(grid, 0, width * height);
        Columns(grid, width, height, 0, width);
        Rows(grid, width, 0, height);
    }

    /// <summary>As <see cref="Run"/>, with the columns and then the rows shared out over the cores; the result is the same.</summary>
    public static void RunOnEveryCore(double[] grid, int width, int height)
    {
        const int Lines = 32;
        using var transforms = new ThreadLocal<DistanceTransform>(() => new DistanceTransform());
        var bands = PixelBands.Of(grid.Length);
        Parallel.For(0, bands.Count, b => Start(grid, bands[b].Start, bands[b].End));
        Parallel.For(0, (width + Lines - 1) / Lines, c => transforms.Value!.Columns(grid, width, height, c * Lines, Math.Min(width, (c + 1) * Lines)));
        Parallel.For(0, (height + Lines - 1) / Lines, r => transforms.Value!.Rows(grid, width, r * Lines, Math.Min(height, (r + 1) * Lines)));
    }

    [MethodImpl(Kernel.Optimised)]
    private static void Start(double[] grid, int start, int end)
    {
        for (var i = start; i < end; i++)
            grid[i] = grid[i] == 0 ? 0 : Far;
    }

    [MethodImpl(Kernel.Optimised)]
    private void Columns(double[] grid, int width, int height, int first, int last)
    {
        Ensure(height);
        for (var x = first; x < last; x++)
        {
            for (var y = 0; y < height; y++)
                f[y] = grid[x + width * y];
            Envelope(height);
            for (var y = 0; y < height; y++)
                grid[x + width * y] = d[y];
        }
    }

    [MethodImpl(Kernel.Optimised)]
    private void Rows(double[] grid, int width, int first, int last)
    {
        Ensure(width);
        for (var y = first; y < last; y++)
        {
            Array.Copy(grid, width * y, f, 0, width);
            Envelope(width);
            Array.Copy(d, 0, grid, width * y, width);
        }
    }

    private void Ensure(int n)
    {
        if (f.Length >= n)
            return;
        f = new double[n];
        d = new double[n];
        z = new double[n + 1];
        v = new int[n];
    }

    [MethodImpl(Kernel.Optimised)]
    private void Envelope(int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private double Intersection(int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
