namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Mandalas: rings of petals, drops, diamonds and dots repeated 8 to 16 times around the centre, inside a
/// square frame cut into corner pieces. Every ring is a disc drawn over the previous one, so outer rings are
/// never hidden; ornaments stay inside their own slot of a ring.
/// </summary>
internal static class MandalaGenerator
{
    private const double LineWidth = 5;
    private const double Margin = 11;
    // In a sector the frame left around a motif is a region of its own and must be wide enough for a label.
    private const double SectorMargin = 18;
    private const double MinHalfWidth = 17;
    private const double MinDot = 17;
    // Area inside the outline before the line takes its share: enough for a label to be kept.
    private const double MinMotifArea = 1100;
    private static readonly Pt Centre = new(ArtworkCanvas.Size / 2.0, ArtworkCanvas.Size / 2.0);

    /// <summary>How much a mandala holds: the detailed one has narrow rings repeated up to three times a fold.</summary>
    internal sealed record Style(int[] Folds, double RingMin, double RingMax, int MaxRepeatsPerFold, int MinShapes);

    public static readonly Style Detailed = new([8, 10, 12, 16], 54, 78, 3, 175);
    public static readonly Style Medium = new([8, 10], 80, 104, 2, 0);
    public static readonly Style Easy = new([6], 140, 175, 1, 0);
    private static readonly MotifKind[] Kinds = [MotifKind.Petal, MotifKind.Teardrop, MotifKind.Drop, MotifKind.Diamond, MotifKind.Kite, MotifKind.Dot];

    public static string Generate(int seed) => Generate(seed, Detailed);

    public static string Generate(int seed, Style style)
    {
        // Some draws give sparse rings; draw again (deterministically) until the picture has enough to colour.
        for (var attempt = 0UL; ; attempt++)
        {
            var canvas = Draw(new Pcg32((uint)seed, 1 + attempt), style);
            if (canvas.ShapeCount >= style.MinShapes || attempt == 20)
                return canvas.ToSvg();
        }
    }

    private static ArtworkCanvas Draw(Pcg32 random, Style style)
    {
        var colours = new ColourChooser(random, random.Pick(Palettes.All));
        var fold = random.Pick(style.Folds);
        var canvas = new ArtworkCanvas(LineWidth);
        var rotation = random.Chance(0.5) ? 0 : Math.PI / fold;
        var radius = random.Range(450, 472);

        MandalaFrame.Draw(canvas, random, colours, Centre, radius, fold);
        var ring = 0;
        while (radius - 64 > 70)
        {
            var width = Math.Min(random.Range(style.RingMin, style.RingMax), radius - 70);
            DrawRing(canvas, random, colours, radius - width, radius, fold, style.MaxRepeatsPerFold, rotation + (ring % 2 == 1 ? Math.PI / fold : 0));
            radius -= width;
            ring++;
        }
        DrawCentre(canvas, random, colours, radius, fold, rotation);
        return canvas;
    }

    private static void DrawRing(ArtworkCanvas canvas, Pcg32 random, ColourChooser colours, double inner, double outer, int fold, int maxRepeatsPerFold, double rotation)
    {
        var repeats = fold;
        while (repeats < fold * maxRepeatsPerFold && 2 * Math.PI * inner / (repeats + fold) >= 40)
            repeats += fold;
        var step = 2 * Math.PI / repeats;
        var band = colours.Pick();
        canvas.Shape(PathData.Circle(Centre, outer), band);

        var sectors = random.Chance(0.7);
        var second = repeats % 2 == 0 && random.Chance(0.6) ? colours.Pick(band) : band;
        if (sectors)
        {
            for (var i = 0; i < repeats; i++)
                canvas.Shape(Sector(inner, outer, rotation + i * step, rotation + (i + 1) * step), i % 2 == 0 ? band : second);
        }

        var kind = random.Pick(Kinds);
        var alternate = repeats % 2 == 0 && random.Chance(0.35) ? random.Pick(Kinds) : kind;
        var motifColour = colours.Pick(band, second);
        var insetColour = random.Chance(0.7) ? colours.Pick(motifColour) : null;
        for (var i = 0; i < repeats; i++)
        {
            var slot = new RingSlot(Centre, inner, outer, rotation + (i + 0.5) * step, step / 2, sectors ? SectorMargin : Margin);
            DrawMotif(canvas, slot, i % 2 == 0 ? kind : alternate, motifColour, insetColour);
        }
    }

    private static void DrawMotif(ArtworkCanvas canvas, RingSlot slot, MotifKind kind, string colour, string? insetColour)
    {
        if (kind != MotifKind.Dot && slot.Fit(kind, MinHalfWidth, MinMotifArea) is var (outline, halfWidth))
        {
            canvas.Shape(outline.ToPath(), colour);
            var inset = slot.Inset(kind, halfWidth);
            if (insetColour != null && halfWidth * 0.55 >= MinHalfWidth + LineWidth && slot.Length / 4 >= MinHalfWidth + LineWidth
                && inset.Area() >= MinMotifArea && outline.Area() - inset.Area() >= 2 * MinMotifArea)
                canvas.Shape(inset.ToPath(), insetColour);
            return;
        }
        var radius = slot.FitDot(MinDot, out var centre);
        if (radius <= 0)
            return;
        canvas.Shape(PathData.Circle(centre, radius), colour);
        // The ring left around the inner dot must be as wide as a label too.
        if (insetColour != null && radius * 0.45 >= MinDot && radius * 0.55 >= 2 * MinDot + LineWidth)
            canvas.Shape(PathData.Circle(centre, radius * 0.45), insetColour);
    }

    private static void DrawCentre(ArtworkCanvas canvas, Pcg32 random, ColourChooser colours, double radius, int fold, double rotation)
    {
        var outer = colours.Pick();
        canvas.Shape(PathData.Circle(Centre, radius), outer);
        var inner = radius * random.Range(0.45, 0.55);
        var ringColour = colours.Pick(outer);
        var dotsFit = false;
        for (var i = 0; i < fold; i++)
        {
            var slot = new RingSlot(Centre, inner, radius, rotation + (i + 0.5) * 2 * Math.PI / fold, Math.PI / fold, Margin);
            var dot = slot.FitDot(MinDot, out var centre);
            if (dot <= 0)
                break;
            dotsFit = true;
            canvas.Shape(PathData.Circle(centre, dot), ringColour);
        }
        var core = colours.Pick(outer, dotsFit ? ringColour : null);
        canvas.Shape(PathData.Circle(Centre, inner), core);
        if (inner * 0.45 >= MinDot + 4)
            canvas.Shape(PathData.Circle(Centre, inner * 0.45), colours.Pick(core));
    }

    private static PathData Sector(double inner, double outer, double from, double to) =>
        new PathData()
            .MoveTo(Pt.Polar(Centre, inner, from))
            .LineTo(Pt.Polar(Centre, outer, from))
            .ArcTo(outer, false, true, Pt.Polar(Centre, outer, to))
            .LineTo(Pt.Polar(Centre, inner, to))
            .ArcTo(inner, false, false, Pt.Polar(Centre, inner, from))
            .Close();
}
