using System.Globalization;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Artwork named by a catalogue source: a file under the sources folder (SVG, or a raster image), or a generator
/// recipe "generate:KIND:SEED" that is rendered afresh.
/// </summary>
public static class PictureSource
{
    public const string GeneratorPrefix = "generate:";

    public static bool IsGenerator(string source) => source.StartsWith(GeneratorPrefix, StringComparison.Ordinal);

    /// <summary>The kind and seed of a recipe, or a message saying what is wrong with it.</summary>
    public static (string Kind, int Seed) ParseRecipe(string source)
    {
        var parts = source[GeneratorPrefix.Length..].Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            throw new PictureException($"{source}: a generator source reads generate:KIND:SEED, with a whole-number seed.");
        return (parts[0], seed);
    }

    public static RasterLayers Render(string source, string sourcesRoot, int size)
    {
        if (IsGenerator(source))
        {
            var (kind, seed) = ParseRecipe(source);
            string svg;
            try
            {
                svg = ArtworkGenerators.GenerateSvg(kind, seed);
            }
            catch (ArgumentException e)
            {
                throw new PictureException($"{source}: {e.Message}");
            }
            return SvgRasteriser.Render(svg, size, source);
        }
        var path = Path.Combine(sourcesRoot, source.Replace('/', Path.DirectorySeparatorChar));
        return RenderFile(path, size);
    }

    public static RasterLayers RenderFile(string path, int size)
    {
        if (!File.Exists(path))
            throw new PictureException($"{path}: no such file.", PictureProblem.Missing);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone between the look and the read.
            throw new PictureException($"{path}: no such file.", PictureProblem.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PictureException($"{path}: cannot be read ({e.Message}).", PictureProblem.Unreadable);
        }
        if (Path.GetExtension(path).Equals(".svg", StringComparison.OrdinalIgnoreCase))
            return SvgRasteriser.Render(System.Text.Encoding.UTF8.GetString(bytes), size, path);
        return ImageRasteriser.Load(bytes, path);
    }
}
