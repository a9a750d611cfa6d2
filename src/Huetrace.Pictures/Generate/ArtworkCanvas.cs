using System.Globalization;
using System.Text;

namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Collects flat fills and black outlines and writes them as the importer reads artwork: one group of
/// stroke-less fills, then the outlines in a group whose id starts with "line". The generators only nest
/// shapes or lay them edge to edge, never overlap them partly, so no outline is ever hidden by a later
/// fill and the line group stands on its own.
/// </summary>
internal sealed class ArtworkCanvas
{
    public const int Size = 1024;

    private readonly List<(string Path, string Colour)> fills = [];
    private readonly List<string> lines = [];
    private readonly StringBuilder overlays = new();
    private readonly double lineWidth;

    public ArtworkCanvas(double lineWidth)
    {
        this.lineWidth = lineWidth;
    }

    public int ShapeCount => fills.Count;

    /// <summary>A filled shape with its outline.</summary>
    public void Shape(PathData path, string colour)
    {
        Fill(path, colour);
        Line(path);
    }

    public void Fill(PathData path, string colour) => fills.Add((path.ToString(), colour));

    public void Line(PathData path) => lines.Add(path.ToString());

    /// <summary>Ready-made SVG markup drawn above everything else (emoji with their own line groups).</summary>
    public void Overlay(string markup) => overlays.Append(markup);

    public string ToSvg()
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {Size} {Size}\" width=\"{Size}\" height=\"{Size}\">\n");
        svg.Append("<g id=\"fills\" stroke=\"none\">\n");
        foreach (var (path, colour) in fills)
            svg.Append("<path d=\"").Append(path).Append("\" fill=\"").Append(colour).Append("\"/>\n");
        svg.Append("</g>\n");
        svg.Append("<g id=\"line\" fill=\"none\" stroke=\"#000000\" stroke-width=\"").Append(PathData.Number(lineWidth))
            .Append("\" stroke-linejoin=\"round\" stroke-linecap=\"round\">\n");
        foreach (var path in lines)
            svg.Append("<path d=\"").Append(path).Append("\"/>\n");
        svg.Append("</g>\n");
        svg.Append(overlays);
        svg.Append("</svg>\n");
        return svg.ToString();
    }
}
