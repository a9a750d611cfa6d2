using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// The regions of a photo and which touch which (with the length of each shared border), as regions are merged.
/// A merged region takes the colour of the one it joins; ids of merged regions resolve to the survivor.
/// </summary>
internal sealed class RegionGraph
{
    private readonly int[] parent;
    private readonly Dictionary<int, int>?[] neighbours;
    private readonly float[] centres;

    public RegionGraph(List<Component> components, int[] label, int width, int height, float[] centres)
    {
        this.centres = centres;
        var n = components.Count;
        parent = new int[n];
        Size = new int[n];
        Colour = new int[n];
        neighbours = new Dictionary<int, int>?[n];
        for (var r = 0; r < n; r++)
        {
            parent[r] = r;
            Size[r] = components[r].PixelCount;
            Colour[r] = components[r].ColorIndex;
            neighbours[r] = [];
        }
        Alive = n;
        for (var y = 0; y < height; y++)
        {
            int lastA = -1, lastB = -1;
            for (var x = 0; x < width; x++)
            {
                var i = x + width * y;
                var a = label[i];
                if (a < 0)
                    continue;
                if (x + 1 < width)
                    Touch(a, label[i + 1], 1);
                if (y + 1 < height && label[i + width] is var b && b >= 0 && b != a)
                {
                    // Along a horizontal border the same pair repeats pixel after pixel; count the run at once.
                    if (a == lastA && b == lastB)
                    {
                        neighbours[a]![b]++;
                        neighbours[b]![a]++;
                    }
                    else
                        Touch(a, b, 1);
                    (lastA, lastB) = (a, b);
                }
            }
        }
    }

    public int[] Size { get; }
    public int[] Colour { get; }
    public int Alive { get; private set; }

    public bool IsAlive(int r) => parent[r] == r;

    public int Find(int r)
    {
        while (parent[r] != r)
        {
            parent[r] = parent[parent[r]];
            r = parent[r];
        }
        return r;
    }

    public IReadOnlyDictionary<int, int> Neighbours(int r) => neighbours[r]!;

    /// <summary>
    /// The neighbour most like r in colour; on a tie the one sharing the longer border, then the lower id. −1 when
    /// r touches nothing.
    /// </summary>
    public int MostSimilarNeighbour(int r)
    {
        int best = -1, bestBorder = 0;
        var bestDistance = float.MaxValue;
        foreach (var (m, border) in neighbours[r]!)
        {
            var d = Distance2(Colour[r], Colour[m]);
            if (d < bestDistance || d == bestDistance && (border > bestBorder || border == bestBorder && m < best))
                (best, bestDistance, bestBorder) = (m, d, border);
        }
        return best;
    }

    /// <summary>
    /// Merges from into into, then any neighbour of the grown region that now shares its colour: two touching
    /// regions of one colour would be one area split by a line for no reason.
    /// </summary>
    public void Merge(int from, int into)
    {
        Absorb(from, into);
        while (true)
        {
            var same = -1;
            foreach (var m in neighbours[into]!.Keys)
            {
                if (Colour[m] == Colour[into] && (same < 0 || m < same))
                    same = m;
            }
            if (same < 0)
                return;
            Absorb(same, into);
        }
    }

    private void Absorb(int from, int into)
    {
        var target = neighbours[into]!;
        target.Remove(from);
        foreach (var (m, border) in neighbours[from]!)
        {
            if (m == into)
                continue;
            target[m] = target.GetValueOrDefault(m) + border;
            var theirs = neighbours[m]!;
            theirs.Remove(from);
            theirs[into] = theirs.GetValueOrDefault(into) + border;
        }
        neighbours[from] = null;
        Size[into] += Size[from];
        parent[from] = into;
        Alive--;
    }

    private void Touch(int a, int b, int length)
    {
        if (b < 0 || b == a)
            return;
        var na = neighbours[a]!;
        na[b] = na.GetValueOrDefault(b) + length;
        var nb = neighbours[b]!;
        nb[a] = nb.GetValueOrDefault(a) + length;
    }

    private float Distance2(int a, int b)
    {
        float dl = centres[a * 3] - centres[b * 3], da = centres[a * 3 + 1] - centres[b * 3 + 1], db = centres[a * 3 + 2] - centres[b * 3 + 2];
        return dl * dl + da * da + db * db;
    }
}
