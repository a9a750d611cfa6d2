/*
 * Covers the lines added where two regions touch and the artwork draws none. BuildShaded renders
 * the square at 200 pixels, builds the picture, gets the owner of each pixel from RegionChecks and
 * decodes the line art. The tests pass that owner map and line art to SeamChecks, once as built
 * and once with the lines wiped.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Checking;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class SeamLinesTests
{
    /// <summary>An outlined square shaded in two colours with no line between them, as many emoji are drawn.</summary>
    private const string ShadedSquareSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <g id="color">
            <rect x="10" y="10" width="40" height="80" fill="#e04040"/>
            <rect x="50" y="10" width="40" height="80" fill="#4060e0"/>
          </g>
          <g id="line">
            <rect x="10" y="10" width="80" height="80" fill="none" stroke="#203040" stroke-width="4"/>
          </g>
        </svg>
        """;

    private static (BuiltPicture Picture, int[] Owner, byte[] LineArt) BuildShaded()
    {
        var picture = PictureBuilder.Build(SvgRasteriser.Render(ShadedSquareSvg, 200, "shaded.svg"), new PictureOptions(), "shaded.svg");
        // The owner map comes from the built level, not the SVG, so the seam check sees the
        // regions as they were finally made.
        var owner = RegionChecks.Run(picture.Level, new PictureOptions(), new PictureReport())!;
        Assert.True(PngCodec.TryDecode(picture.LineArtPng, out _, out _, out var lineArt, out _));
        return (picture, owner, lineArt);
    }

    [Fact]
    public void Regions_that_meet_without_a_line_get_one_in_the_pictures_line_colour_and_pass_the_check()
    {
        var (picture, owner, lineArt) = BuildShaded();
        Assert.Equal(2, picture.Level.numRegions);

        var report = new PictureReport();
        SeamChecks.Run(owner, lineArt, 200, 200, report);
        Assert.Equal(0, report.UnlinedBorder);
        Assert.Empty(report.Problems);

        // The new line runs down the middle of the square in the outline's own colour, thinner than the outline.
        var middle = (100 + 200 * 100) * 4;
        // Two pixels per SVG unit put the seam at x = 100. The slice ends where pixel (100, 100)
        // begins, so it holds the four bytes of pixel (99, 100).
        Assert.Equal(new byte[] { 0x20, 0x30, 0x40, 255 }, lineArt[(middle - 4)..middle]);
        // Counts lined pixels on row 100 from x = 80 to 119. The outline is 4 units, or 8 pixels,
        // wide, so at most 7 means thinner.
        var lined = Enumerable.Range(80, 40).Count(x => lineArt[(x + 200 * 100) * 4 + 3] >= SeamLines.LinedAlpha);
        Assert.InRange(lined, 1, 7);
    }

    [Fact]
    public void The_check_counts_border_pixels_left_without_a_line_and_names_the_first()
    {
        var (_, owner, lineArt) = BuildShaded();
        // Clearing alpha alone removes the lines; the colour bytes stay.
        for (var i = 0; i < lineArt.Length; i += 4)
            lineArt[i + 3] = 0;

        var report = new PictureReport();
        SeamChecks.Run(owner, lineArt, 200, 200, report);

        // The seam is 80 units tall, about 160 pixels, and the range leaves some slack at its
        // ends.
        Assert.InRange(report.UnlinedBorder, 150, 170);
        var problem = Assert.Single(report.Problems);
        Assert.Contains("carry no line", problem);
    }
}
