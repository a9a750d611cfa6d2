/*
 * Builds a stained-glass picture as SVG text from a seed and a Style. Generate draws the border
 * first, then gathers Voronoi sites, the rosette's rings before the loose points, and has
 * VoronoiCells turn them into cells that ColourCells fills. Sites, ring numbers, cells and fills
 * are parallel lists, so one index means the same piece of glass in each. A single random
 * generator feeds each step in turn, so adding, dropping or moving a draw changes what later steps
 * give for the same seed.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Stained glass: a symmetric rosette of cells round the centre, loose glass pieces (Voronoi cells of evenly
/// spread points) around it, bold lead lines, and a border cut into panes.
/// </summary>
internal static class StainedGlassGenerator
{
    private const double LeadWidth = 7;
    /// <summary>
    /// Serves both as the width of the pane strip and as the inset of the Voronoi rectangle, so the
    /// two meet without a gap.
    /// </summary>
    private const double Border = 44;

    /// <summary>How much the glass holds: fewer, wider rings and bigger loose panes make a quicker picture.</summary>
    internal sealed record Style(int[] Folds, double RingStepMin, double RingStepMax, int RingsMin, int RingsMax, double SpacingMin, double SpacingMax);

    /// <summary>
    /// Folds are even in each style, so a ring's cell count is even and its two colours alternate
    /// right round without two equal cells meeting at the seam.
    /// </summary>
    public static readonly Style Detailed = new([6, 8, 10, 12], 60, 72, 3, 5, 46, 58);
    public static readonly Style Medium = new([6, 8], 84, 96, 2, 4, 78, 92);
    public static readonly Style Easy = new([4, 6], 118, 130, 1, 2, 165, 190);

    public static string Generate(int seed) => Generate(seed, Detailed);

    public static string Generate(int seed, Style style)
    {
        var random = new Pcg32((uint)seed, 2);
        var colours = new ColourChooser(random, random.Pick(Palettes.All));
        var canvas = new ArtworkCanvas(LeadWidth);
        DrawBorder(canvas, random, colours);

        double low = Border, high = ArtworkCanvas.Size - Border;
        var centre = new Pt(ArtworkCanvas.Size / 2.0, ArtworkCanvas.Size / 2.0);
        var fold = random.Pick(style.Folds);
        var ringStep = random.Range(style.RingStepMin, style.RingStepMax);
        var rings = random.Next(style.RingsMin, style.RingsMax);
        // A turn of one whole fold would repeat the same rosette, so the range stops there: 60
        // degrees for six folds.
        var rotation = random.Range(0, 2 * Math.PI / fold);
        var sites = new List<Pt> { centre };
        var ringOf = new List<int> { 0 };
        for (var ring = 1; ring <= rings; ring++)
        {
            var radius = ring * ringStep;
            // Rounds to a whole multiple of fold, which keeps the symmetry while cells stay about
            // ringStep wide. With six folds, rings 1, 2 and 3 get 6, 12 and 18 cells; the minimum
            // of 1 stops a large fold from emptying a ring.
            var count = fold * Math.Max(1, (int)Math.Round(2 * Math.PI * radius / (ringStep * fold)));
            // Odd rings turn by half their own cell spacing.
            var offset = rotation + (ring % 2 == 1 ? Math.PI / count : 0);
            for (var i = 0; i < count; i++)
            {
                sites.Add(Pt.Polar(centre, radius, offset + i * 2 * Math.PI / count));
                ringOf.Add(ring);
            }
        }
        var spacing = random.Range(style.SpacingMin, style.SpacingMax);
        // Loose points must lie beyond the outermost ring by most of a spacing, or their cells
        // would cut into the rosette: 3 rings of 60 with spacing 50 give 220.
        var keepOut = rings * ringStep + 0.8 * spacing;
        var loose = PoissonPoints.Scatter(random, low + spacing * 0.3, low + spacing * 0.3, high - spacing * 0.3, high - spacing * 0.3,
            spacing, sites, p => Pt.Distance(p, centre) > keepOut);
        foreach (var p in loose)
        {
            sites.Add(p);
            // Marks loose glass; ring numbers start at 0, so -1 can't match one.
            ringOf.Add(-1);
        }

        var cells = VoronoiCells.Build(sites, low, low, high, high);
        var fills = ColourCells(random, colours, cells, ringOf);
        for (var i = 0; i < cells.Count; i++)
            canvas.Shape(PathData.Polygon(cells[i].Corners), fills[i]);
        return canvas.ToSvg();
    }

    private static string[] ColourCells(Pcg32 random, ColourChooser colours, IReadOnlyList<VoronoiCells.Cell> cells, List<int> ringOf)
    {
        var fills = new string[cells.Count];
        var ringColours = new Dictionary<int, (string, string)>();
        string? previous = null;
        // Stops at the first ring number not found, which works because rings are numbered from 0
        // without gaps.
        for (var ring = 0; ringOf.Contains(ring); ring++)
        {
            var main = colours.Pick(previous);
            // The centre is a single cell, so ring 0 skips the chance draw and uses one colour.
            var alternate = ring > 0 && random.Chance(0.5) ? colours.Pick(main, previous) : main;
            ringColours[ring] = (main, alternate);
            previous = main;
        }
        var inRing = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            if (ringOf[i] < 0)
                continue;
            // Position within the ring, restarting at 0 when the ring number changes; this relies
            // on each ring's sites having been added together and in angular order.
            inRing = i > 0 && ringOf[i] == ringOf[i - 1] ? inRing + 1 : 0;
            var (main, alternate) = ringColours[ringOf[i]];
            fills[i] = inRing % 2 == 0 ? main : alternate;
        }
        // Loose glass differs from every neighbour already coloured, so no two touching panes look alike.
        for (var i = 0; i < cells.Count; i++)
        {
            if (ringOf[i] >= 0)
                continue;
            // Neighbour numbers are site indexes and leave out the rectangle's edges, so they
            // index fills directly. Loose cells not reached yet are still null and are dropped.
            var taken = cells[i].Neighbours.Select(n => fills[n]).Where(c => c != null).ToArray();
            fills[i] = colours.Pick(taken);
        }
        return fills;
    }

    private static void DrawBorder(ArtworkCanvas canvas, Pcg32 random, ColourChooser colours)
    {
        const double size = ArtworkCanvas.Size;
        var corner = colours.Pick();
        var first = colours.Pick(corner);
        var second = colours.Pick(corner, first);
        foreach (var (x, y) in new[] { (0.0, 0.0), (size - Border, 0.0), (0.0, size - Border), (size - Border, size - Border) })
            canvas.Shape(PathData.Polygon([new Pt(x, y), new Pt(x + Border, y), new Pt(x + Border, y + Border), new Pt(x, y + Border)]), corner);
        var panes = random.Next(4, 7);
        var length = (size - 2 * Border) / panes;
        for (var i = 0; i < panes; i++)
        {
            // The same span serves all four sides, so panes facing each other across the picture
            // share a colour.
            var from = Border + i * length;
            var to = from + length;
            var colour = i % 2 == 0 ? first : second;
            canvas.Shape(PathData.Polygon([new Pt(from, 0), new Pt(to, 0), new Pt(to, Border), new Pt(from, Border)]), colour);
            canvas.Shape(PathData.Polygon([new Pt(from, size - Border), new Pt(to, size - Border), new Pt(to, size), new Pt(from, size)]), colour);
            canvas.Shape(PathData.Polygon([new Pt(0, from), new Pt(Border, from), new Pt(Border, to), new Pt(0, to)]), colour);
            canvas.Shape(PathData.Polygon([new Pt(size - Border, from), new Pt(size, from), new Pt(size, to), new Pt(size - Border, to)]), colour);
        }
    }
}
