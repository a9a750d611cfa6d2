/*
 * Remakes a catalogue picture by turning the entry's settings into options, rendering its source
 * and passing both to PictureBuilder.
 */
using Kestrune.Huetrace.Pictures.Catalogue;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>Builds a catalogue entry's picture from its recorded source and options.</summary>
public static class PictureRecipe
{
    /// <summary>
    /// A size or threshold of zero or less means the default, while a null minimum stays null and
    /// is worked out later from the picture's longer side.
    /// </summary>
    public static PictureOptions OptionsOf(CatalogueLevel level) => new()
    {
        Size = level.Size > 0 ? level.Size : PictureOptions.DefaultSize,
        Threshold = level.Threshold > 0 ? level.Threshold : PictureOptions.DefaultThreshold,
        MinRegionPixels = level.MinRegion,
        MinLabelSize = level.MinLabel,
        Difficulty = level.Difficulty == null ? null : Photo.PhotoDifficulty.Parse(level.Difficulty),
    };

    public static BuiltPicture Build(CatalogueLevel level, string sourcesRoot, StageTimings? timings = null)
    {
        var options = OptionsOf(level);
        // The size steers only SVG and generated artwork; raster images are loaded without it.
        var layers = PictureSource.Render(level.Source, sourcesRoot, options.Size);
        timings?.Lap("render");
        return PictureBuilder.Build(layers, options, level.Source, timings);
    }
}
