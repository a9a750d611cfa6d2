namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// A boundary across the picture, y as a function of x, kept as one polyline. Every region on either side
/// takes its vertices from this same polyline, so neighbouring regions meet exactly, with no gap or sliver.
/// </summary>
internal sealed class SceneCurve
{
    private const double Step = 16;
    private readonly double[] heights;

    private SceneCurve(double[] heights)
    {
        this.heights = heights;
    }

    public static SceneCurve Flat(double y) => From(_ => y);

    public static SceneCurve From(Func<double, double> height)
    {
        var count = (int)(ArtworkCanvas.Size / Step) + 1;
        var heights = new double[count];
        for (var i = 0; i < count; i++)
            heights[i] = height(i * Step);
        return new SceneCurve(heights);
    }

    /// <summary>Gentle waves: a sum of two sines with seeded phases.</summary>
    public static SceneCurve Waves(Pcg32 random, double baseline, double amplitude)
    {
        var (f1, f2) = (random.Range(0.004, 0.009), random.Range(0.011, 0.02));
        var (p1, p2) = (random.Range(0, 2 * Math.PI), random.Range(0, 2 * Math.PI));
        var (a1, a2) = (amplitude, amplitude * random.Range(0.2, 0.45));
        return From(x => baseline + a1 * Trig.Sin(f1 * x + p1) + a2 * Trig.Sin(f2 * x + p2));
    }

    public double Y(double x)
    {
        var at = Math.Clamp(x / Step, 0, heights.Length - 1);
        var i = Math.Min((int)at, heights.Length - 2);
        return heights[i] + (heights[i + 1] - heights[i]) * (at - i);
    }

    public Pt At(double x) => new(x, Y(x));

    /// <summary>The polyline from x = from to x = to (either direction), ends included.</summary>
    public List<Pt> Span(double from, double to)
    {
        var points = new List<Pt> { At(from) };
        var (low, high) = (Math.Min(from, to), Math.Max(from, to));
        var inner = new List<Pt>();
        for (var i = 0; i < heights.Length; i++)
        {
            var x = i * Step;
            if (x > low + 0.5 && x < high - 0.5)
                inner.Add(new Pt(x, heights[i]));
        }
        if (from > to)
            inner.Reverse();
        points.AddRange(inner);
        points.Add(At(to));
        return points;
    }

    /// <summary>Shifts this curve down wherever it comes closer than gap to the curve above.</summary>
    public SceneCurve KeepBelow(SceneCurve above, double gap)
    {
        var copy = (double[])heights.Clone();
        for (var i = 0; i < copy.Length; i++)
            copy[i] = Math.Max(copy[i], above.heights[i] + gap);
        return new SceneCurve(copy);
    }

    public double MinGapBelow(SceneCurve above, double from, double to) =>
        Enumerable.Range(0, heights.Length).Where(i => i * Step >= from - Step && i * Step <= to + Step)
            .Select(i => heights[i] - above.heights[i]).DefaultIfEmpty(double.MaxValue).Min();
}
