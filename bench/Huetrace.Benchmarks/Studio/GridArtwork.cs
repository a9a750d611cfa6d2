using System.Globalization;
using System.Text;

namespace Kestrune.Huetrace.Benchmarks.Studio;

/// <summary>
/// Artwork of a grid of cells in twelve colours, outlined in a line group, so every cell becomes one region. Jittered
/// corners make slanted, anti-aliased lines, which cost a PNG encoder what a drawn outline does.
/// </summary>
internal static class GridArtwork
{
    private static readonly string[] Colours = ["#e63946", "#f4a261", "#2a9d8f", "#e9c46a", "#264653", "#a8dadc", "#ffb4a2", "#6d597a", "#b5e48c", "#ffd6a5", "#caffbf", "#9bf6ff"];

    public static string Svg(int columns, int rows, double jitter)
    {
        var random = new Random(5);
        var inv = CultureInfo.InvariantCulture;
        double w = 1000.0 / columns, h = 1000.0 / rows;
        var corners = new (double X, double Y)[columns + 1, rows + 1];
        for (var i = 0; i <= columns; i++)
        {
            for (var j = 0; j <= rows; j++)
            {
                // The outer corners stay on the edge, so the picture is a square.
                double dx = i == 0 || i == columns ? 0 : (random.NextDouble() - 0.5) * 2 * jitter * w;
                double dy = j == 0 || j == rows ? 0 : (random.NextDouble() - 0.5) * 2 * jitter * h;
                corners[i, j] = (i * w + dx, j * h + dy);
            }
        }
        string Point((double X, double Y) p) => string.Create(inv, $"{p.X:0.##},{p.Y:0.##}");
        var text = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1000 1000\"><g id=\"color\">");
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                text.Append(inv, $"<polygon points=\"{Point(corners[i, j])} {Point(corners[i + 1, j])} {Point(corners[i + 1, j + 1])} {Point(corners[i, j + 1])}\" ");
                text.Append(inv, $"fill=\"{Colours[random.Next(Colours.Length)]}\"/>");
            }
        }
        text.Append("</g><g id=\"line\" fill=\"none\" stroke=\"#000\" stroke-width=\"3\">");
        for (var i = 0; i <= columns; i++)
            text.Append("<polyline points=\"").AppendJoin(' ', Enumerable.Range(0, rows + 1).Select(j => Point(corners[i, j]))).Append("\"/>");
        for (var j = 0; j <= rows; j++)
            text.Append("<polyline points=\"").AppendJoin(' ', Enumerable.Range(0, columns + 1).Select(i => Point(corners[i, j]))).Append("\"/>");
        return text.Append("</g></svg>").ToString();
    }
}
