using System.Xml;
using System.Xml.Linq;
using Kestrune.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Kestrune.Huetrace.Pictures.Artwork;

/// <summary>Renders SVG artwork into fill and line layers whose longer side is the requested size.</summary>
public static class SvgRasteriser
{
    public static RasterLayers Render(string svgText, int size, string name)
    {
        XDocument document;
        try
        {
            // A DOCTYPE is common in exported SVGs; it is skipped rather than processed, so no entity expands.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(svgText), settings);
            document = XDocument.Load(reader, LoadOptions.None);
        }
        catch (XmlException e)
        {
            throw new PictureException($"{name}: is not a readable SVG file ({e.Message}).");
        }
        if (document.Root?.Name.LocalName != "svg")
            throw new PictureException($"{name}: is not an SVG file (its root element is <{document.Root?.Name.LocalName}>, not <svg>).");

        // Artwork must be self-contained: a linked image or file would make build depend on what lies outside the
        // sources (or on the network) and reach wherever the link points.
        var link = document.Descendants().SelectMany(e => e.Attributes())
            .FirstOrDefault(a => a.Name.LocalName == "href" && !a.Value.TrimStart().StartsWith('#') && !a.Value.TrimStart().StartsWith("data:", StringComparison.OrdinalIgnoreCase));
        if (link != null)
            throw new PictureException($"{name}: links to \"{link.Value}\" outside the file; embed it or draw it in the SVG.");

        SKRect cull;
        using (var whole = new SKSvg())
            cull = Picture(whole, document.ToString(SaveOptions.DisableFormatting), name).CullRect;
        if (cull.Width <= 0 || cull.Height <= 0)
            throw new PictureException($"{name}: the SVG has no drawing area (width or height is 0).");
        var scale = size / Math.Max(cull.Width, cull.Height);
        var width = Math.Max(1, (int)Math.Round(cull.Width * scale));
        var height = Math.Max(1, (int)Math.Round(cull.Height * scale));

        var (fillText, lineText) = SvgLayerSplitter.Split(document);
        var fill = Draw(fillText, name, cull, scale, width, height);
        var line = Draw(lineText, name, cull, scale, width, height);
        return new RasterLayers(width, height, fill, line);
    }

    private static SKPicture Picture(SKSvg svg, string svgText, string name)
    {
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgText);
        }
        catch (Exception e)
        {
            throw new PictureException($"{name}: the SVG does not render ({e.Message}).");
        }
        return picture ?? throw new PictureException($"{name}: the SVG does not render.");
    }

    /// <summary>Draws the picture and returns its pixels unpremultiplied, bottom row first.</summary>
    private static Color32[] Draw(string svgText, string name, SKRect cull, float scale, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = Picture(svg, svgText, name);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        var bytes = bitmap.GetPixelSpan();
        var result = new Color32[width * height];
        for (var row = 0; row < height; row++)
        {
            var source = (height - 1 - row) * width * 4;
            for (var x = 0; x < width; x++)
            {
                var i = source + x * 4;
                result[row * width + x] = Unpremultiply(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
            }
        }
        return result;
    }

    private static Color32 Unpremultiply(byte r, byte g, byte b, byte a)
    {
        if (a == 0)
            return default;
        if (a == 255)
            return new Color32(r, g, b, 255);
        static byte Un(byte c, byte a) => (byte)Math.Min(255, (c * 255 + a / 2) / a);
        return new Color32(Un(r, a), Un(g, a), Un(b, a), a);
    }
}
