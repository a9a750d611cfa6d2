using BenchmarkDotNet.Attributes;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;
using Component = Kestrune.Huetrace.Pictures.Making.Component;

namespace Kestrune.Huetrace.Benchmarks.Studio;

/// <summary>
/// Making a 2048 × 2048 picture of 1,024 regions (a jittered 32 × 32 grid of twelve colours with its line group),
/// stage by stage and end to end without the file writes to disk, beside the floor of reading every pixel of both
/// layers once, the least any making of the picture must do. The whole command, start-up and writes included, is
/// timed from outside: write the artwork with --import-artwork PATH and import it with huetrace-studio.
/// </summary>
[MemoryDiagnoser]
public class ImportBenchmarks
{
    public const int Size = 2048;
    private const int Cells = 32;

    private string svg = "";
    private RasterLayers layers = null!;
    private int[] colorOf = [];
    private List<PaletteItem> palette = [];
    private List<Component> components = [];
    private int[] label = [];
    private BuiltPicture built = null!;
    private int[] grown = [];
    private bool[] claimable = [];

    public static string Artwork() => GridArtwork.Svg(Cells, Cells, 0.3);

    [GlobalSetup]
    public void Setup()
    {
        svg = Artwork();
        layers = SvgRasteriser.Render(svg, Size, "grid.svg");
        (palette, colorOf) = PaletteStage.Build(layers, PictureOptions.DefaultThreshold);
        (components, label) = RegionSegmenter.Segment(colorOf, layers.Width, layers.Height);
        built = PictureBuilder.Build(layers, new PictureOptions { Size = Size }, "grid.svg");
        LabelPlacer.Place(components, label, layers.Width);
        claimable = Array.ConvertAll(layers.Fill, p => p.a >= PaletteStage.OpaqueAlpha);
        grown = (int[])label.Clone();
        RegionGrower.Grow(grown, claimable, layers.Width, layers.Height);
        if (built.Level.numRegions != Cells * Cells)
            throw new InvalidOperationException($"the grid made {built.Level.numRegions} regions, not {Cells * Cells}");
    }

    [Benchmark(Baseline = true)]
    public long Floor()
    {
        long sum = 0;
        Color32[] fill = layers.Fill, line = layers.Line;
        for (var i = 0; i < fill.Length; i++)
            sum += fill[i].r + line[i].a;
        return sum;
    }

    [Benchmark]
    public RasterLayers Render() => SvgRasteriser.Render(svg, Size, "grid.svg");

    [Benchmark]
    public int[] Palette() => PaletteStage.Build(layers, PictureOptions.DefaultThreshold).ColorOf;

    [Benchmark]
    public List<Component> Regions() => RegionSegmenter.Segment(colorOf, layers.Width, layers.Height).Components;

    /// <summary>Placing overwrites each component's number, so the same components serve every run.</summary>
    [Benchmark]
    public List<Component> Labels()
    {
        LabelPlacer.Place(components, label, layers.Width);
        return components;
    }

    /// <summary>Every region grown under the lines, from a fresh copy of the cut regions.</summary>
    [Benchmark]
    public int[] Grow()
    {
        var copy = (int[])label.Clone();
        RegionGrower.Grow(copy, claimable, layers.Width, layers.Height);
        return copy;
    }

    /// <summary>Seams are looked for everywhere; the grid's regions meet only under its lines, so none is drawn.</summary>
    [Benchmark]
    public int Lines() => SeamLines.Draw(layers, grown);

    [Benchmark]
    public LevelFileData Level() => LevelFileAssembler.Assemble(palette, components, grown,
        layers.Width, layers.Height, Size / PictureBuilder.ThumbnailDivisor, Size / PictureBuilder.ThumbnailDivisor);

    [Benchmark]
    public BuiltPicture Files() => PictureBuilder.Encode(built.Level, layers, PngEffort.Compact);

    [Benchmark]
    public BuiltPicture QuickFiles() => PictureBuilder.Encode(built.Level, layers, PngEffort.Quick);

    [Benchmark]
    public BuiltPicture EndToEnd() => PictureBuilder.Build(SvgRasteriser.Render(svg, Size, "grid.svg"), new PictureOptions { Size = Size }, "grid.svg");

    [Benchmark]
    public BuiltPicture QuickEndToEnd() =>
        PictureBuilder.Build(SvgRasteriser.Render(svg, Size, "grid.svg"), new PictureOptions { Size = Size, Png = PngEffort.Quick }, "grid.svg");
}
