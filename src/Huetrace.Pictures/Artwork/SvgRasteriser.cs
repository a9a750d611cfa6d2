using System.Runtime.CompilerServices;
using System.Xml;
using System.Xml.Linq;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;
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
            throw new PictureException($"{name}: is not a readable SVG file ({e.Message}).", PictureProblem.NotAnImage);
        }
        if (document.Root?.Name.LocalName != "svg")
            throw new PictureException($"{name}: is not an SVG file (its root element is <{document.Root?.Name.LocalName}>, not <svg>).", PictureProblem.NotAnImage);

        // Artwork must be self-contained: a linked image or file would make build depend on what lies outside the
        // sources (or on the network) and reach wherever the link points.
        var link = document.Descendants().SelectMany(e => e.Attributes())
            .FirstOrDefault(a => a.Name.LocalName == "href" && !a.Value.TrimStart().StartsWith('#') && !a.Value.TrimStart().StartsWith("data:", StringComparison.OrdinalIgnoreCase));
        if (link != null)
            throw new PictureException($"{name}: links to \"{link.Value}\" outside the file; embed it or draw it in the SVG.", PictureProblem.LinksOutside);

        // The whole drawing gives the size; the fill and line documents are parsed and drawn at the same time.
        var wholeText = document.ToString(SaveOptions.DisableFormatting);
        var parses = new List<Task<SKSvg>> { Task.Run(() => Parse(wholeText, name)) };
        try
        {
            var (fillText, lineText) = SvgLayerSplitter.Split(document);
            parses.Add(Task.Run(() => Parse(fillText, name)));
            parses.Add(Task.Run(() => Parse(lineText, name)));
            // Awaited in this order so that a broken file reports what the whole drawing says about it.
            var cull = parses[0].GetAwaiter().GetResult().Picture!.CullRect;
            if (cull.Width <= 0 || cull.Height <= 0)
                throw new PictureException($"{name}: the SVG has no drawing area (width or height is 0).", PictureProblem.NothingToColour);
            var scale = size / Math.Max(cull.Width, cull.Height);
            var width = Math.Max(1, (int)Math.Round(cull.Width * scale));
            var height = Math.Max(1, (int)Math.Round(cull.Height * scale));
            var fillPicture = parses[1].GetAwaiter().GetResult().Picture!;
            var linePicture = parses[2].GetAwaiter().GetResult().Picture!;
            Color32[] fillPixels = [], linePixels = [];
            Parallel.Invoke(
                () => fillPixels = Draw(fillPicture, cull, scale, width, height),
                () => linePixels = Draw(linePicture, cull, scale, width, height));
            return new RasterLayers(width, height, fillPixels, linePixels);
        }
        finally
        {
            // A parse still running when another failed is waited for, so that its drawing is freed too.
            foreach (var parse in parses)
            {
                ((IAsyncResult)parse).AsyncWaitHandle.WaitOne();
                if (parse.IsCompletedSuccessfully)
                    parse.Result.Dispose();
            }
        }
    }

    private static SKSvg Parse(string svgText, string name)
    {
        var svg = new SKSvg();
        try
        {
            SKPicture? picture;
            try
            {
                picture = svg.FromSvg(svgText);
            }
            catch (Exception e)
            {
                throw new PictureException($"{name}: the SVG does not render ({e.Message}).", PictureProblem.Unreadable);
            }
            if (picture == null)
                throw new PictureException($"{name}: the SVG does not render.", PictureProblem.Unreadable);
            return svg;
        }
        catch
        {
            svg.Dispose();
            throw;
        }
    }

    /// <summary>Draws the picture and returns its pixels unpremultiplied, bottom row first.</summary>
    private static Color32[] Draw(SKPicture picture, SKRect cull, float scale, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        var address = bitmap.GetPixels();
        var result = new Color32[width * height];
        Parallel.For(0, height, [MethodImpl(Kernel.Optimised)] (row) =>
        {
            ReadOnlySpan<byte> bytes;
            unsafe
            {
                bytes = new ReadOnlySpan<byte>((byte*)address + (long)(height - 1 - row) * width * 4, width * 4);
            }
            for (var x = 0; x < width; x++)
                result[row * width + x] = Unpremultiply(bytes[x * 4], bytes[x * 4 + 1], bytes[x * 4 + 2], bytes[x * 4 + 3]);
        });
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
