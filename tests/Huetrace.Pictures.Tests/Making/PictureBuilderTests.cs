/*
 * Takes a small ring drawing through the whole path from SVG text to finished picture:
 * SvgRasteriser renders the layers, and PictureBuilder turns them into level records, a level file
 * and two PNGs. The tests read the level file back, check the geometry of its spans, compare
 * repeated builds byte by byte, and vary the options for PNG effort and colour threshold.
 */
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Tests.Support;
using Kestrune.Huetrace.Tests;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class PictureBuilderTests
{
    private static BuiltPicture Ring() => PictureBuilder.Build(SvgRasteriser.Render(Fixtures.RingSvg, 160, "ring.svg"), new PictureOptions(), "ring.svg");

    [Fact]
    public void The_level_file_decodes_to_exactly_the_records_that_were_written()
    {
        var picture = Ring();
        var reader = new LevelFileReader(picture.LevelFile);
        reader.Run();

        // Compares against the records held in memory by the same build. The reader's data is only
        // taken after Run.
        LevelFileAssert.Same(picture.Level, reader.data!);
    }

    [Fact]
    public void Spans_run_along_the_shorter_side_of_each_region()
    {
        foreach (var region in Ring().Level.colorRegions.SelectMany(c => c.regions))
        {
            // A region 10 wide and 40 high has pixelsByX set and 10 lists, one for each column,
            // whose spans run along y. A square region counts as not pixelsByX.
            Assert.Equal(region.bounds.Width < region.bounds.Height, region.pixelsByX);
            Assert.Equal(Math.Min(region.bounds.Width, region.bounds.Height), region.pixelsInRegion.Count);
            var (lo, hi) = region.pixelsByX ? (region.bounds.minY, region.bounds.maxY) : (region.bounds.minX, region.bounds.maxX);
            // Start and end are both inclusive: a span of one pixel has them equal, and end may
            // equal the upper bound.
            Assert.All(region.pixelsInRegion.SelectMany(l => l), s => Assert.True(lo <= s.start && s.start <= s.end && s.end <= hi));
        }
    }

    [Fact]
    public void The_same_artwork_gives_the_same_bytes()
    {
        var (a, b) = (Ring(), Ring());
        Assert.Equal(a.LevelFile, b.LevelFile);
        Assert.Equal(a.LineArtPng, b.LineArtPng);
        Assert.Equal(a.ThumbnailPng, b.ThumbnailPng);
    }

    [Fact]
    public void A_quick_picture_differs_from_the_compact_one_only_in_how_its_pngs_are_squeezed()
    {
        // A function and not a value, so each build gets freshly rendered layers.
        var layers = () => SvgRasteriser.Render(Fixtures.RingSvg, 300, "ring.svg");
        var compact = PictureBuilder.Build(layers(), new PictureOptions(), "ring.svg");
        var quick = PictureBuilder.Build(layers(), new PictureOptions { Png = PngEffort.Quick }, "ring.svg");

        Assert.Equal(compact.LevelFile, quick.LevelFile);
        // The line art must differ as a file yet decode to the same pixels, which shows that the
        // effort setting reached the encoder without changing the picture.
        Assert.NotEqual(compact.LineArtPng, quick.LineArtPng);
        Assert.Equal(Decoded(compact.LineArtPng), Decoded(quick.LineArtPng));
        Assert.Equal(Decoded(compact.ThumbnailPng), Decoded(quick.ThumbnailPng));
    }

    private static byte[] Decoded(byte[] png)
    {
        Assert.True(Kestrune.Engine.PngCodec.TryDecode(png, out _, out _, out var rgba, out var error), error);
        return rgba;
    }

    [Fact]
    public void Colours_closer_than_the_threshold_merge_into_one()
    {
        // Makes the second ring colour almost equal to the first. Replacing #f5d020 in the next
        // line separates them again, so the default options keep two colours.
        var svg = Fixtures.RingSvg.Replace("#3aa655", "#f2d224");
        var merged = PictureBuilder.Build(SvgRasteriser.Render(svg.Replace("#f5d020", "#4060d0"), 128, "a.svg"), new PictureOptions(), "a.svg");
        Assert.Equal(2, merged.Level.colors.Count);

        // With both near colours present, threshold 10 merges them and leaves a single colour,
        // which is refused. Threshold 1 keeps them apart, so their distance lies between the two
        // settings.
        var ex = Assert.Throws<PictureException>(() =>
            PictureBuilder.Build(SvgRasteriser.Render(svg, 128, "b.svg"), new PictureOptions { Threshold = 10 }, "b.svg"));
        Assert.Contains("single colour", ex.Message);
        Assert.Equal(2, PictureBuilder.Build(SvgRasteriser.Render(svg, 128, "b.svg"), new PictureOptions { Threshold = 1 }, "b.svg").Level.colors.Count);
    }

    [Fact]
    public void An_svg_with_a_doctype_renders_without_expanding_its_entities()
    {
        // The document type with its entity declaration goes in front of the ring. Finding both
        // regions afterwards shows that the drawing itself was still read.
        var svg = "<?xml version=\"1.0\"?>\n<!DOCTYPE svg [<!ENTITY big \"x\">]>\n" + Fixtures.RingSvg;
        var layers = SvgRasteriser.Render(svg, 64, "doctype.svg");
        Assert.Equal(2, PictureBuilder.Build(layers, new PictureOptions(), "doctype.svg").Level.numRegions);
    }
}
