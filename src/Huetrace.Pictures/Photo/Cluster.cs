using Kestrune.Engine;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// One palette colour of a photo and the sampled pixels behind it: its colour is their mean in RGB (what the player
/// paints), its centre their mean in L*a*b* (what pixels are matched against).
/// </summary>
internal sealed record Cluster(long Count, double L, double A, double B, long R, long G, long Bl)
{
    public (float L, float A, float B) Centre => ((float)(L / Count), (float)(A / Count), (float)(B / Count));

    public Color32 Colour => new(Mean(R), Mean(G), Mean(Bl), 255);

    private byte Mean(long sum) => (byte)((sum + Count / 2) / Count);

    public Cluster With(Cluster other) =>
        new(Count + other.Count, L + other.L, A + other.A, B + other.B, R + other.R, G + other.G, Bl + other.Bl);

    /// <summary>The clusters with at least one member, in centre order.</summary>
    public static List<Cluster> FromMembers(int[] sample, int[] of, int k, Color32[] pixels, float[] lab)
    {
        var sums = new (long N, double L, double A, double B, long R, long G, long Bl)[k];
        for (var s = 0; s < sample.Length; s++)
        {
            int i = sample[s], c = of[s];
            var p = pixels[i];
            var t = sums[c];
            sums[c] = (t.N + 1, t.L + lab[i * 3], t.A + lab[i * 3 + 1], t.B + lab[i * 3 + 2], t.R + p.r, t.G + p.g, t.Bl + p.b);
        }
        return sums.Where(t => t.N > 0).Select(t => new Cluster(t.N, t.L, t.A, t.B, t.R, t.G, t.Bl)).ToList();
    }
}
