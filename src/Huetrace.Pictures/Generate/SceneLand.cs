/*
 * Fills the ground from the horizon to the bottom edge with regions, appended from far to near.
 * Build walks down the bands, each bottom curve becoming the next top, and Fields walks each band
 * from left to right, each right hedge becoming the next left one. A field is a stack of edges,
 * functions that give a boundary's points between two fractions of its width. A patch follows one
 * edge forwards and the next backwards, so patches on either side of a boundary share its
 * polyline.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// The land of a scene below the horizon: hill bands that widen towards the viewer, each cut into fields by
/// straight slanting hedges, most fields ploughed into strips, and a meadow in front.
/// </summary>
internal static class SceneLand
{
    private const double MinStrip = 23;

    public static void Build(Pcg32 random, SceneCurve horizon, List<SceneRegion> regions)
    {
        var bands = random.Next(4, 6);
        var meadow = random.Range(220, 250);
        var depth = ArtworkCanvas.Size - meadow - horizon.Y(512);
        // Four bands weigh 1, 1.3, 1.6 and 1.9, so the farthest gets about 17% of the depth and
        // the nearest 33%.
        var weights = Enumerable.Range(0, bands).Select(i => 1 + 0.3 * i).ToArray();
        var total = weights.Sum();
        var top = horizon;
        var baseline = horizon.Y(512);
        // Runs once more than there are bands; the extra round is the meadow, which ends at the
        // flat bottom edge.
        for (var band = 0; band <= bands; band++)
        {
            var last = band == bands;
            if (!last)
                baseline += depth * weights[band] / total;
            var bottom = last
                ? SceneCurve.Flat(ArtworkCanvas.Size)
                : SceneCurve.Waves(random, baseline, random.Range(14, 34) * (1 - 0.15 * band)).KeepBelow(top, 50);
            Fields(random, top, bottom, regions, meadow: last);
            top = bottom;
        }
    }

    private static void Fields(Pcg32 random, SceneCurve top, SceneCurve bottom, List<SceneRegion> regions, bool meadow)
    {
        const double size = ArtworkCanvas.Size;
        var palette = meadow ? SceneColours.Hills : random.Chance(0.5) ? SceneColours.Hills : SceneColours.Fields;
        var (topX, bottomX) = (0.0, 0.0);
        string? previous = null;
        while (topX < size)
        {
            var width = meadow ? random.Range(170, 280) : random.Range(100, 190);
            // Closes the band at the right edge when the remainder would be too narrow. The
            // bottomX test also keeps the lower bound of the Clamp below from passing its upper
            // one, which would throw.
            var nextTop = topX + width > size - 90 || bottomX + 90 > size - 90 ? size : topX + width;
            var nextBottom = nextTop >= size ? size : Math.Clamp(nextTop + random.Range(-60, 60), bottomX + 90, size - 90);
            if (nextTop < size && !HedgeClear(top, bottom, nextTop, nextBottom))
                nextBottom = Math.Max(nextTop, bottomX + 90);
            var colour = Pick(random, palette, previous);
            previous = colour;
            var host = meadow || random.Chance(0.25);
            var thinnest = bottom.MinGapBelow(top, Math.Min(topX, bottomX), Math.Max(nextTop, nextBottom));
            // A host field stays whole to leave room for emoji. Otherwise a thinnest height of 100
            // gives 4 strips, since 100 / 23 is cut to 4.
            var strips = host ? 1 : Math.Clamp((int)(thinnest / MinStrip), 2, 6);
            var second = Pick(random, palette, colour);
            var edges = new List<Func<double, double, List<Pt>>>
            {
                (from, to) => top.Span(topX + (nextTop - topX) * from, topX + (nextTop - topX) * to),
            };
            // The inner edges go in from top to bottom, so strip s lies between edges[s] and
            // edges[s + 1].
            for (var s = 1; s < strips; s++)
                edges.Add(Strip(top, bottom, topX, nextTop, bottomX, nextBottom, (double)s / strips));
            edges.Add((from, to) => bottom.Span(bottomX + (nextBottom - bottomX) * from, bottomX + (nextBottom - bottomX) * to));
            var narrowest = Math.Min(nextTop - topX, nextBottom - bottomX);
            for (var s = 0; s < strips; s++)
            {
                // Some strips are cut again into patches, staggered like bricks, for a patchwork of fields.
                var cuts = new List<double> { 0 };
                var pieces = host || !random.Chance(0.75) ? 1 : Math.Clamp((int)(narrowest / 50), 1, 3);
                // The shift is at most a fifth of a piece, so cuts stay in order: with three
                // pieces they fall in 0.27 to 0.4 and 0.6 to 0.73.
                for (var p = 1; p < pieces; p++)
                    cuts.Add((p + random.Range(-0.2, 0.2)) / pieces);
                cuts.Add(1);
                for (var p = 0; p + 1 < cuts.Count; p++)
                {
                    var corners = edges[s](cuts[p], cuts[p + 1]);
                    corners.AddRange(edges[s + 1](cuts[p + 1], cuts[p]));
                    // Alternates along and across the strips like a chessboard.
                    var shade = (s + p) % 2 == 0 ? colour : second;
                    regions.Add(new SceneRegion(corners, shade, host, meadow ? SceneLayer.Meadow : SceneLayer.Hills));
                }
            }
            (topX, bottomX) = (nextTop, nextBottom);
        }
    }

    private static string Pick(Pcg32 random, IReadOnlyList<string> palette, string? avoid)
    {
        var choices = palette.Where(c => c != avoid).ToList();
        return random.Pick(choices);
    }

    // A furrow between the field's top and bottom edges, meeting both hedges exactly. It is kept as one
    // polyline so that the patches above and below it take the very same points.
    private static Func<double, double, List<Pt>> Strip(SceneCurve top, SceneCurve bottom, double topLeft, double topRight, double bottomLeft, double bottomRight, double t)
    {
        const int samples = 16;
        var points = new Pt[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var s = (double)i / samples;
            points[i] = Pt.Lerp(top.At(topLeft + (topRight - topLeft) * s), bottom.At(bottomLeft + (bottomRight - bottomLeft) * s), t);
        }
        Pt At(double s)
        {
            var at = Math.Clamp(s * samples, 0, samples);
            // Stops at the last segment, so s = 1 gives its end instead of reading past the array.
            var i = Math.Min((int)at, samples - 1);
            return Pt.Lerp(points[i], points[i + 1], at - i);
        }
        return (from, to) =>
        {
            var span = new List<Pt> { At(from) };
            // Samples lying on from or to are left out because At adds those ends itself: a cut at
            // 0.5 would otherwise give point 8 twice.
            var inner = Enumerable.Range(1, samples - 1).Where(i => i > Math.Min(from, to) * samples + 1e-9 && i < Math.Max(from, to) * samples - 1e-9).Select(i => points[i]);
            span.AddRange(from < to ? inner : inner.Reverse());
            span.Add(At(to));
            return span;
        };
    }

    // A slanting hedge must stay between the two curves, or it would cut through a neighbouring band.
    private static bool HedgeClear(SceneCurve top, SceneCurve bottom, double topX, double bottomX)
    {
        var (from, to) = (top.At(topX), bottom.At(bottomX));
        // Skips both ends, which lie on the curves and would fail the 6-unit clearance.
        for (var i = 1; i < 10; i++)
        {
            var p = Pt.Lerp(from, to, i / 10.0);
            if (p.Y < top.Y(p.X) + 6 || p.Y > bottom.Y(p.X) - 6)
                return false;
        }
        return true;
    }
}
