using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Benchmarks.Studio;

/// <summary>
/// Making a 1024 × 1024 picture of 500 regions (a 25 × 20 grid of twelve colours with its line group), stage by
/// stage (render, palette, regions, labels, files) and end to end without the file writes to disk.
/// </summary>
[MemoryDiagnoser]
public class ImportBenchmarks
{
    private string svg = "";
    private RasterLayers layers = null!;
    private int[] colorOf = [];
    private List<Component> components = [];
    private int[] label = [];
    private BuiltPicture built = null!;

    [GlobalSetup]
    public void Setup()
    {
        svg = GridSvg(25, 20);
        layers = SvgRasteriser.Render(svg, 1024, "grid.svg");
        colorOf = PaletteStage.Build(layers, PictureOptions.DefaultThreshold).ColorOf;
        (components, label) = RegionSegmenter.Segment(colorOf, layers.Width, layers.Height);
        built = PictureBuilder.Build(layers, new PictureOptions(), "grid.svg");
        if (built.Level.numRegions != 500)
            throw new InvalidOperationException($"the grid made {built.Level.numRegions} regions, not 500");
    }

    [Benchmark]
    public RasterLayers Render() => SvgRasteriser.Render(svg, 1024, "grid.svg");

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

    [Benchmark]
    public BuiltPicture Files() => PictureBuilder.Encode(built.Level, layers);

    [Benchmark]
    public BuiltPicture PaletteRegionsLabelsAndEncoding() => PictureBuilder.Build(layers, new PictureOptions(), "grid.svg");

    [Benchmark]
    public BuiltPicture EndToEnd() => PictureBuilder.Build(SvgRasteriser.Render(svg, 1024, "grid.svg"), new PictureOptions(), "grid.svg");

    private static string GridSvg(int columns, int rows)
    {
        string[] colours = ["#e63946", "#f4a261", "#2a9d8f", "#e9c46a", "#264653", "#a8dadc", "#ffb4a2", "#6d597a", "#b5e48c", "#ffd6a5", "#caffbf", "#9bf6ff"];
        var random = new Random(5);
        var inv = CultureInfo.InvariantCulture;
        double w = 1000.0 / columns, h = 1000.0 / rows;
        var text = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1000 1000\"><g id=\"color\">");
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
                text.Append(inv, $"<rect x=\"{i * w:0.##}\" y=\"{j * h:0.##}\" width=\"{w:0.##}\" height=\"{h:0.##}\" fill=\"{colours[random.Next(colours.Length)]}\"/>");
        }
        text.Append("</g><g id=\"line\">");
        for (var i = 0; i <= columns; i++)
            text.Append(inv, $"<line x1=\"{i * w:0.##}\" y1=\"0\" x2=\"{i * w:0.##}\" y2=\"1000\" stroke=\"#000\" stroke-width=\"3\"/>");
        for (var j = 0; j <= rows; j++)
            text.Append(inv, $"<line x1=\"0\" y1=\"{j * h:0.##}\" x2=\"1000\" y2=\"{j * h:0.##}\" stroke=\"#000\" stroke-width=\"3\"/>");
        return text.Append("</g></svg>").ToString();
    }
}
