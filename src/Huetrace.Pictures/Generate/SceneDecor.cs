/*
 * Sets emoji and bushes on the regions by trial: a box is kept only if its region holds it and it
 * overlaps nothing in the occupied list. Place and Bushes both add to that list, so whatever comes
 * first takes the room, and the generator runs Place before Bushes. The positions, sizes and
 * colours come from the given Pcg32, so changing the order of the draws changes the picture for a
 * seed.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>Sets OpenMoji emoji on a scene: clouds and birds in the sky, trees and houses on the hills, animals and flowers in front.</summary>
internal static class SceneDecor
{
    private const double Margin = 9;

    /// <summary>
    /// Min and Max are both inclusive. The sizes are for the whole emoji box, not its drawn part,
    /// before any shrinking.
    /// </summary>
    private sealed record Item(string[] Codes, int Min, int Max, double MinSize, double MaxSize, SceneLayer Where);

    /// <summary>
    /// Handled from top to bottom, so earlier entries get first claim on the free room. A repeated
    /// code is picked more often: each flower has 2 chances in 7, the mushroom 1.
    /// </summary>
    private static readonly Item[] Items =
    [
        new([OpenMoji.House, OpenMoji.HouseWithGarden], 1, 2, 190, 230, SceneLayer.Meadow),
        new([OpenMoji.Cloud], 2, 4, 170, 230, SceneLayer.Sky),
        new([OpenMoji.DeciduousTree, OpenMoji.EvergreenTree], 3, 6, 110, 150, SceneLayer.Hills),
        new([OpenMoji.Ewe], 1, 2, 150, 180, SceneLayer.Meadow),
        new([OpenMoji.Tulip, OpenMoji.Blossom, OpenMoji.Sunflower, OpenMoji.Tulip, OpenMoji.Blossom, OpenMoji.Sunflower, OpenMoji.Mushroom], 10, 16, 105, 135, SceneLayer.Meadow),
        new([OpenMoji.Bird], 2, 4, 90, 110, SceneLayer.Sky),
        new([OpenMoji.DeciduousTree, OpenMoji.EvergreenTree], 1, 3, 170, 220, SceneLayer.Meadow),
    ];

    /// <summary>Places the emoji and answers how many coloured shapes they brought.</summary>
    public static int Place(ArtworkCanvas canvas, Pcg32 random, List<SceneRegion> regions, List<(Pt, Pt)> occupied)
    {
        var index = 0;
        var shapes = 0;
        foreach (var item in Items)
        {
            var hosts = regions.Where(r => r.CanHost && r.Layer == item.Where).ToList();
            if (hosts.Count == 0)
                continue;
            var wanted = random.Next(item.Min, item.Max + 1);
            for (int placed = 0, tries = 0; placed < wanted && tries < 300; tries++)
            {
                var code = random.Pick(item.Codes);
                var host = random.Pick(hosts);
                // Later tries shrink the emoji, down to the smallest size whose lines stay bold enough.
                var shrink = Math.Max(0.6, 1 - tries / 400.0);
                // Try 100 shrinks to 0.75 and from try 160 on it stays at 0.6, so a house drawn at
                // 190 may end at 114, a scale of about 1.58.
                var scale = random.Range(item.MinSize, item.MaxSize) * shrink / OpenMoji.ViewBox;
                var (low, high) = host.Box();
                // The box may start outside the region because its drawn part begins further in;
                // Holds then judges the drawn part alone.
                var x = random.Range(low.X - OpenMoji.ViewBox * scale, high.X);
                var y = random.Range(low.Y - OpenMoji.ViewBox * scale, high.Y);
                var (from, to) = OpenMoji.Bounds(code, x, y, scale);
                // A rejected spot still uses up a try, so a crowded scene ends with fewer than
                // wanted instead of looping on.
                if (!host.Holds(from, to, Margin) || occupied.Any(o => Overlap(o, (from, to))))
                    continue;
                occupied.Add((from, to));
                canvas.Overlay(OpenMoji.Markup(code, index++, x, y, scale));
                shapes += OpenMoji.FilledShapes(code);
                placed++;
            }
        }
        return shapes;
    }

    /// <summary>Rows of round bushes on the hill fields left unploughed; answers how many were set.</summary>
    public static int Bushes(ArtworkCanvas canvas, Pcg32 random, List<SceneRegion> regions, List<(Pt, Pt)> occupied)
    {
        var count = 0;
        foreach (var field in regions.Where(r => r.CanHost && r.Layer == SceneLayer.Hills))
        {
            var colour = random.Pick(SceneColours.Hills.Where(c => c != field.Colour).ToList());
            var (low, high) = field.Box();
            var radius = random.Range(17, 23);
            // The steps leave gaps of 16 between rows and 18 within them, both above Margin, so
            // bushes of one field do not reject each other.
            for (var y = low.Y + radius + Margin; y < high.Y - radius; y += 2 * radius + 16)
            {
                for (var x = low.X + radius + Margin + random.Range(0, radius); x < high.X - radius; x += 2 * radius + 18)
                {
                    var box = (new Pt(x - radius, y - radius), new Pt(x + radius, y + radius));
                    if (!field.Holds(box.Item1, box.Item2, Margin) || occupied.Any(o => Overlap(o, box)))
                        continue;
                    occupied.Add(box);
                    canvas.Shape(PathData.Circle(new Pt(x, y), radius), colour);
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Boxes clash when the gap is below Margin on both axes: one ending at x = 100 clashes with
    /// one starting at 108, but not at 109.
    /// </summary>
    private static bool Overlap((Pt, Pt) a, (Pt, Pt) b) =>
        a.Item1.X - Margin < b.Item2.X && b.Item1.X - Margin < a.Item2.X && a.Item1.Y - Margin < b.Item2.Y && b.Item1.Y - Margin < a.Item2.Y;
}
