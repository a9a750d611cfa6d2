/*
 * Checks how an SVG is split into a fill layer and a line layer, and which paints count as black.
 * The split tests feed a small inline document to Split, parse both returned strings again and
 * compare the element ids left in each. An id may appear in both layers, because a shape with a
 * coloured fill and a black stroke is divided between them.
 */
using System.Xml.Linq;
using Kestrune.Huetrace.Pictures.Artwork;

namespace Kestrune.Huetrace.Pictures.Tests.Artwork;

public class SvgLayerSplitterTests
{
    /// <summary>
    /// Short and long hex, either letter case, the colour name and the rgb form all count as black.
    /// Dark grey, a gradient reference and the malformed "#12" give false and must not throw.
    /// </summary>
    [Theory]
    [InlineData("#000", true)]
    [InlineData("#000000", true)]
    [InlineData("#0A0a0A", true)]
    [InlineData("black", true)]
    [InlineData("rgb(0, 0, 0)", true)]
    [InlineData("#333333", false)]
    [InlineData("none", false)]
    [InlineData("url(#g)", false)]
    [InlineData("#12", false)]
    public void Black_paints_are_told_apart(string paint, bool black) => Assert.Equal(black, SvgLayerSplitter.IsBlack(paint));

    [Fact]
    public void Line_groups_black_shapes_and_black_strokes_go_to_the_lines_and_the_fills_draw_crisp()
    {
        var source = XDocument.Parse("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
              <g id="color">
                <rect id="a" width="5" height="5" fill="#ff0000" stroke="#000"/>
                <circle id="pupil" r="1" style="fill:#000000"/>
                <path id="default-fill" d="M0 0h1v1z"/>
              </g>
              <g id="line-art"><path id="outline" d="M0 0h5" fill="none" stroke="#000"/></g>
            </svg>
            """);

        var (fill, line) = SvgLayerSplitter.Split(source);

        var f = XDocument.Parse(fill);
        var ids = f.Descendants().Select(e => (string?)e.Attribute("id")).Where(i => i != null).ToList();
        // The pupil is black through its style and default-fill through SVG's default of black
        // when no fill is given, so both leave the colour layer, as does the whole line-art group.
        Assert.Equal(["color", "a"], ids);
        var rect = f.Descendants().Single(e => (string?)e.Attribute("id") == "a");
        Assert.Equal("none", (string?)rect.Attribute("stroke"));
        Assert.All(f.Descendants(), e => Assert.Equal("crispEdges", (string?)e.Attribute("shape-rendering")));

        var l = XDocument.Parse(line);
        var lineIds = l.Descendants().Select(e => (string?)e.Attribute("id")).Where(i => i != null).ToList();
        // The color group stays as the parent of its shapes. Shape "a" is here for its black
        // stroke alone, so its fill must have become none.
        Assert.Equal(["color", "a", "pupil", "default-fill", "line-art", "outline"], lineIds);
        Assert.Equal("none", (string?)l.Descendants().Single(e => (string?)e.Attribute("id") == "a").Attribute("fill"));
    }

    [Fact]
    public void An_embedded_image_is_colour_and_stays_out_of_the_lines()
    {
        var source = XDocument.Parse("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
              <image id="photo" href="data:image/png;base64,AAAA" width="10" height="10"/>
            </svg>
            """);

        var (fill, line) = SvgLayerSplitter.Split(source);

        Assert.Single(XDocument.Parse(fill).Descendants(), e => e.Name.LocalName == "image");
        Assert.DoesNotContain(XDocument.Parse(line).Descendants(), e => e.Name.LocalName == "image");
    }
}
