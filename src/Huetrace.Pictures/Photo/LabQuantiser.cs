/*
 * Palette samples the opaque pixels, spreads starting centres over them in Start, refines these in
 * Lloyd and merges close colours in Join. Assign is a separate later step that takes the centres
 * Palette returned and labels the whole picture in parallel blocks. Both read the packed array
 * LabPixels.Convert makes, three floats per pixel, and centres are packed the same way. Matching
 * uses squared L*a*b* distance, while Join measures the finished colours with ColorDifference.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Generate;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Chooses a photo's palette by k-means in L*a*b* on a seeded sample of its pixels (k-means++ start), then joins
/// colours closer than the distinct ΔE until every two differ by at least that much, and gives every pixel its
/// nearest colour. The sample, the start and the order of every sum are fixed, so one photo always gets one palette.
/// </summary>
public static class LabQuantiser
{
    /// <summary>No two palette colours of a photo are closer than this CIE76 ΔE.</summary>
    public const float DistinctDeltaE = 10f;

    /// <summary>
    /// Changing the sample size, the iteration cap or the seed can change the palette an unchanged
    /// photo gets.
    /// </summary>
    private const int SampleSize = 40_000;
    private const int Iterations = 16;
    private const ulong Seed = 0x4875_6574_7261_6365UL;

    /// <summary>The palette's colours, each with its L*a*b* centre; at most maxColours.</summary>
    public static (Color32[] Colours, float[] Centres) Palette(Color32[] pixels, float[] lab, int maxColours)
    {
        var sample = Sample(pixels);
        if (sample.Length == 0)
            return ([], []);
        // Capping k at the sample size means three sampled pixels start at most three centres.
        var centres = Start(sample, lab, Math.Min(maxColours, sample.Length));
        var clusters = Lloyd(sample, pixels, lab, centres);
        Join(clusters);
        // Colours and centres share one order, so an index from Assign picks its entry in both.
        var colours = clusters.Select(c => c.Colour).ToArray();
        var labs = new float[colours.Length * 3];
        for (var i = 0; i < colours.Length; i++)
            (labs[i * 3], labs[i * 3 + 1], labs[i * 3 + 2]) = clusters[i].Centre;
        return (colours, labs);
    }

    /// <summary>Every opaque pixel's nearest palette centre; −1 for pixels outside the picture.</summary>
    public static int[] Assign(Color32[] pixels, float[] lab, float[] centres)
    {
        var colorOf = new int[pixels.Length];
        Parallel.For(0, (pixels.Length + 4095) / 4096, block =>
        {
            var end = Math.Min(pixels.Length, (block + 1) * 4096);
            for (var i = block * 4096; i < end; i++)
                colorOf[i] = pixels[i].a < PaletteStage.OpaqueAlpha ? -1 : Nearest(lab, i, centres, out _);
        });
        return colorOf;
    }

    /// <summary>
    /// Draws pixel indices with replacement, so one pixel can appear twice and then counts twice in
    /// the means. The result is empty when no pixel is opaque.
    /// </summary>
    private static int[] Sample(Color32[] pixels)
    {
        var opaque = 0;
        foreach (var p in pixels)
        {
            if (p.a >= PaletteStage.OpaqueAlpha)
                opaque++;
        }
        if (opaque == 0)
            return [];
        var random = new Pcg32(Seed);
        var count = Math.Min(SampleSize, opaque);
        // With 1,000 opaque pixels the goal is 1,000 samples within 20,000 tries; if only 1 pixel
        // in 100 is opaque, about 200 are found.
        var sample = new List<int>(count);
        // Bounded tries: a mostly transparent image still yields a sample, only a smaller one.
        for (var tries = 0; sample.Count < count && tries < count * 20; tries++)
        {
            var i = random.Next(0, pixels.Length);
            if (pixels[i].a >= PaletteStage.OpaqueAlpha)
                sample.Add(i);
        }
        return [.. sample];
    }

    /// <summary>
    /// The first centre is a random sample; each later one is drawn with a chance proportional to
    /// its squared distance from the nearest centre so far, which favours colours not yet covered.
    /// Fewer than k centres may come back.
    /// </summary>
    private static float[] Start(int[] sample, float[] lab, int k)
    {
        var random = new Pcg32(Seed, 7);
        var centres = new List<float>(k * 3);
        Add(sample[random.Next(0, sample.Length)]);
        var nearest = new double[sample.Length];
        Array.Fill(nearest, double.MaxValue);
        while (centres.Count < k * 3)
        {
            // Comparing with the newest centre is enough, because nearest[s] already holds the
            // minimum over the earlier ones.
            var last = centres.Count - 3;
            double total = 0;
            for (var s = 0; s < sample.Length; s++)
            {
                var d = Distance2(lab, sample[s], centres[last], centres[last + 1], centres[last + 2]);
                if (d < nearest[s])
                    nearest[s] = d;
                total += nearest[s];
            }
            // A zero total means every sample coincides with a centre, so a sample of two distinct
            // colours stops at two centres.
            if (total <= 0)
                break;
            var pick = random.NextDouble() * total;
            // The last sample stands in if rounding keeps pick from dropping below zero.
            var chosen = sample.Length - 1;
            for (var s = 0; s < sample.Length; s++)
            {
                // For distances 1, 4 and 11 and a draw of 0.25, pick goes 4, 3, −1 and the second
                // sample is chosen.
                pick -= nearest[s];
                if (pick < 0)
                {
                    chosen = s;
                    break;
                }
            }
            Add(sample[chosen]);
        }
        return [.. centres];

        void Add(int i) => centres.AddRange([lab[i * 3], lab[i * 3 + 1], lab[i * 3 + 2]]);
    }

    /// <summary>
    /// Alternates between matching samples to centres and moving each centre to its members' mean,
    /// overwriting the centres array. The clusters returned are summed from the last matching, so
    /// their centres are the means of exactly those members.
    /// </summary>
    private static List<Cluster> Lloyd(int[] sample, Color32[] pixels, float[] lab, float[] centres)
    {
        var k = centres.Length / 3;
        var of = new int[sample.Length];
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            var changed = false;
            for (var s = 0; s < sample.Length; s++)
            {
                var n = Nearest(lab, sample[s], centres, out _);
                // The array starts as all zeros, so a first pass that matches everything to centre
                // 0 would look settled; counting iteration 0 as a change makes sure the means are
                // taken once.
                changed |= n != of[s] || iteration == 0;
                of[s] = n;
            }
            if (!changed)
                break;
            var sums = new double[k * 4];
            for (var s = 0; s < sample.Length; s++)
            {
                var o = of[s] * 4;
                sums[o] += lab[sample[s] * 3];
                sums[o + 1] += lab[sample[s] * 3 + 1];
                sums[o + 2] += lab[sample[s] * 3 + 2];
                sums[o + 3]++;
            }
            for (var c = 0; c < k; c++)
            {
                var n = sums[c * 4 + 3];
                // A centre with no members stays put, which avoids dividing by zero and lets it
                // win samples later; if it ends empty, FromMembers drops it.
                if (n == 0)
                    continue;
                centres[c * 3] = (float)(sums[c * 4] / n);
                centres[c * 3 + 1] = (float)(sums[c * 4 + 1] / n);
                centres[c * 3 + 2] = (float)(sums[c * 4 + 2] / n);
            }
        }
        return Cluster.FromMembers(sample, of, k, pixels, lab);
    }

    /// <summary>Joins the closest two colours, weighted by their pixels, while any two are closer than the distinct ΔE.</summary>
    private static void Join(List<Cluster> clusters)
    {
        while (clusters.Count > 1)
        {
            int a = -1, b = -1;
            var closest = double.MaxValue;
            for (var i = 0; i < clusters.Count; i++)
            {
                for (var j = i + 1; j < clusters.Count; j++)
                {
                    // Compares the rounded RGB means the player sees, not the L*a*b* centres. All
                    // pairs are measured again after each merge, since the merged colour has
                    // moved.
                    var d = ColorDifference.GetColorDiff(clusters[i].Colour.ToColor(), clusters[j].Colour.ToColor());
                    if (d < closest)
                        (closest, a, b) = (d, i, j);
                }
            }
            if (closest >= DistinctDeltaE)
                return;
            // Since a < b, removing b leaves index a valid.
            clusters[a] = clusters[a].With(clusters[b]);
            clusters.RemoveAt(b);
        }
    }

    /// <summary>
    /// Compares squared distances, which rank the same as true ones; the strict test gives a tie to
    /// the lower index.
    /// </summary>
    internal static int Nearest(float[] lab, int i, float[] centres, out float distance2)
    {
        float l = lab[i * 3], a = lab[i * 3 + 1], b = lab[i * 3 + 2];
        var best = 0;
        var bestD = float.MaxValue;
        for (var c = 0; c < centres.Length / 3; c++)
        {
            float dl = l - centres[c * 3], da = a - centres[c * 3 + 1], db = b - centres[c * 3 + 2];
            var d = dl * dl + da * da + db * db;
            if (d < bestD)
                (bestD, best) = (d, c);
        }
        distance2 = bestD;
        return best;
    }

    /// <summary>
    /// Stays squared because Start uses it directly as a sample's weight.
    /// </summary>
    private static double Distance2(float[] lab, int i, float l, float a, float b)
    {
        double dl = lab[i * 3] - l, da = lab[i * 3 + 1] - a, db = lab[i * 3 + 2] - b;
        return dl * dl + da * da + db * db;
    }
}
