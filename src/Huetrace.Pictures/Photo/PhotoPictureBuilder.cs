using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;

using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>
/// Makes a picture of a continuous-tone image: scaled to at most 2048 pixels a side and softened, quantised in
/// L*a*b* to a palette of distinct colours capped by the difficulty, smoothed into solid areas, merged down to
/// legible regions and the widest cut into legible parts, about as many as the difficulty asks, a line on every
/// border and the numbers placed.
/// </summary>
public static class PhotoPictureBuilder
{
    private const int ModePasses = 2;

    public static BuiltPicture Build(RasterLayers layers, PictureOptions options, string name, StageTimings? timings = null)
    {
        var difficulty = options.Difficulty ?? PhotoDifficulty.Default;
        var (pixels, w, h) = PhotoScaler.Downscale(layers.Fill, layers.Width, layers.Height, PhotoSizes.MaxSide);
        pixels = PhotoScaler.Blur(pixels, w, h);
        var lab = LabPixels.Convert(pixels);
        var (colours, centres) = LabQuantiser.Palette(pixels, lab, difficulty.MaxColours);
        if (colours.Length == 0)
            throw new PictureException($"{name}: has nothing to colour (the image is transparent).", PictureProblem.NothingToColour);
        var colorOf = LabQuantiser.Assign(pixels, lab, centres);
        for (var pass = 0; pass < ModePasses; pass++)
            colorOf = ModeFilter.Apply(colorOf, w, h, colours.Length);
        timings?.Lap("palette");

        var (components, label) = RegionSegmenter.Segment(colorOf, w, h);
        var (regions, final) = RegionMerger.Merge(components, label, w, h, centres,
            PhotoSizes.MinRegion(w, h, options), PhotoSizes.MinLabel(w, h, options), difficulty.TargetRegions);
        if (regions.Select(r => r.ColorIndex).Distinct().Count() < 2)
            throw new PictureException($"{name}: has a single colour once its areas are merged; a picture needs at least two.", PictureProblem.SingleColour);
        timings?.Lap("regions");

        var line = PhotoLines.Draw(final, w, h);
        var palette = colours.Select(c => new PaletteItem(c.ToColor())).ToList();
        int tw = Math.Max(1, (int)Math.Round((double)w / PictureBuilder.ThumbnailDivisor)), th = Math.Max(1, (int)Math.Round((double)h / PictureBuilder.ThumbnailDivisor));
        var level = LevelFileAssembler.Assemble(palette, regions, final, w, h, tw, th);
        timings?.Lap("labels");
        var picture = PictureBuilder.Encode(level, new RasterLayers(w, h, pixels, line), options.Png);
        timings?.Lap("files");
        return picture;
    }
}
