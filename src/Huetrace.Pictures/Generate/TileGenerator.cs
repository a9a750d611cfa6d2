namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Tiles: a grid of rounded tiles on a coloured ground, each holding one OpenMoji emoji of a theme. The seed sets the
/// detail: its hundreds are the grid's size, and a last two digits of 50 or more frame every tile (a square tile cut
/// into four frame pieces round an inner panel) for a long picture. So "tiles-food" with seed 301 is a plain 3 × 3 grid and 451 a
/// framed 4 × 4 one; the rest of the seed chooses the emoji and colours.
/// </summary>
internal static class TileGenerator
{
    public const string KindPrefix = "tiles-";
    public const int MinGrid = 2;
    public const int MaxGrid = 6;

    private const double LineWidth = 5;
    private const double Margin = 28;
    private const double Gap = 18;
    private const double Corner = 22;
    // The emoji's 72-unit box leaves a little air inside its tile.
    private const double EmojiShare = 0.94;
    private const int FramedFrom = 50;
    // A framed tile's panel sits this share of the tile in from its edge, wide enough for a frame piece's number.
    private const double FrameInset = 0.13;

    private static readonly string[] Grounds = ["#9DB4C0", "#C9ADA7", "#84A59D", "#B5A886", "#7986CB", "#B5838D"];
    private static readonly string[] TileColours = ["#FFF1C1", "#E0F7FA", "#FFE5EC", "#F1F8E9", "#EDE7F6", "#FFF3E0", "#E3F2FD", "#FCE4EC"];

    public static bool IsKind(string kind) => kind.StartsWith(KindPrefix, StringComparison.Ordinal) && TileThemes.Has(kind[KindPrefix.Length..]);

    public static string Generate(string kind, int seed)
    {
        var grid = seed / 100;
        if (grid < MinGrid || grid > MaxGrid)
            throw new ArgumentException($"A tiles seed is the grid size times 100 plus a variant ({MinGrid}01 to {MaxGrid}99); {seed} gives a {grid} × {grid} grid.", nameof(seed));
        var framed = seed % 100 >= FramedFrom;
        var codes = TileThemes.Codes(kind[KindPrefix.Length..]);
        var random = new Pcg32((uint)seed, 7);
        var chosen = codes.OrderBy(_ => random.NextUInt()).ToList();

        var canvas = new ArtworkCanvas(LineWidth);
        double size = ArtworkCanvas.Size;
        canvas.Fill(PathData.Polygon([new Pt(0, 0), new Pt(size, 0), new Pt(size, size), new Pt(0, size)]), random.Pick(Grounds));
        var cell = (size - 2 * Margin - (grid - 1) * Gap) / grid;
        var colours = new string[grid * grid];
        for (var row = 0; row < grid; row++)
        {
            for (var col = 0; col < grid; col++)
            {
                var index = row * grid + col;
                // Neighbours to the left and above never share a tile colour, so the grid reads as tiles.
                var avoid = new List<string>();
                if (col > 0) avoid.Add(colours[index - 1]);
                if (row > 0) avoid.Add(colours[index - grid]);
                var choices = TileColours.Where(c => !avoid.Contains(c)).ToList();
                colours[index] = random.Pick(choices);
                double x = Margin + col * (cell + Gap), y = Margin + row * (cell + Gap);
                double inner = cell, ix = x, iy = y;
                if (framed)
                {
                    var inset = cell * FrameInset;
                    (inner, ix, iy) = (cell - 2 * inset, x + inset, y + inset);
                    Frame(canvas, random, x, y, cell, inset, colours[index]);
                    canvas.Shape(PathData.Polygon([new Pt(ix, iy), new Pt(ix + inner, iy), new Pt(ix + inner, iy + inner), new Pt(ix, iy + inner)]), random.Pick(TileColours.Where(c => c != colours[index]).ToList()));
                }
                else
                {
                    canvas.Shape(RoundedSquare(x, y, cell, Corner), colours[index]);
                }
                var scale = inner * EmojiShare / OpenMoji.ViewBox;
                var offset = (inner - OpenMoji.ViewBox * scale) / 2;
                canvas.Overlay(OpenMoji.Markup(chosen[index % chosen.Count], index, ix + offset, iy + offset, scale));
            }
        }
        return canvas.ToSvg();
    }

    /// <summary>Four pieces round the panel, opposite sides alike, so the frame reads as mitred wood.</summary>
    private static void Frame(ArtworkCanvas canvas, Pcg32 random, double x, double y, double side, double inset, string colour)
    {
        var across = random.Pick(TileColours.Where(c => c != colour).ToList());
        double r = x + side, b = y + side;
        Pt a0 = new(x, y), a1 = new(r, y), a2 = new(r, b), a3 = new(x, b);
        Pt i0 = new(x + inset, y + inset), i1 = new(r - inset, y + inset), i2 = new(r - inset, b - inset), i3 = new(x + inset, b - inset);
        canvas.Shape(PathData.Polygon([a0, a1, i1, i0]), colour);
        canvas.Shape(PathData.Polygon([a1, a2, i2, i1]), across);
        canvas.Shape(PathData.Polygon([a2, a3, i3, i2]), colour);
        canvas.Shape(PathData.Polygon([a3, a0, i0, i3]), across);
    }

    private static PathData RoundedSquare(double x, double y, double side, double r)
    {
        double right = x + side, bottom = y + side;
        return new PathData()
            .MoveTo(new Pt(x + r, y)).LineTo(new Pt(right - r, y)).ArcTo(r, false, true, new Pt(right, y + r))
            .LineTo(new Pt(right, bottom - r)).ArcTo(r, false, true, new Pt(right - r, bottom))
            .LineTo(new Pt(x + r, bottom)).ArcTo(r, false, true, new Pt(x, bottom - r))
            .LineTo(new Pt(x, y + r)).ArcTo(r, false, true, new Pt(x + r, y)).Close();
    }
}
