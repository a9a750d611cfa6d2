/*
 * Copies one SVG document twice and prunes each copy, so that the fill text and the line text can
 * be rendered separately and still line up. Both passes sort a shape by the same tests: whether it
 * lies in a line group, then whether its inherited fill is black, then whether its inherited
 * stroke is. A red rectangle with a black stroke ends up in both, as a red area without a stroke
 * and as a black stroke without a fill. The source document is left unchanged.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Kestrune.Huetrace.Pictures.Artwork;

/// <summary>
/// Splits an SVG into a fill document and a line document. Lines are the groups whose id starts with "line", every
/// black-filled shape, and the black strokes of other shapes; the fill document keeps everything else and is drawn
/// with crisp edges so that each pixel holds exactly one artwork colour.
/// </summary>
public static class SvgLayerSplitter
{
    private static readonly HashSet<string> Shapes = ["path", "rect", "circle", "ellipse", "polygon", "polyline", "line", "text", "use"];
    private static readonly HashSet<string> Definitions = ["defs", "clipPath", "mask", "pattern", "marker", "symbol", "linearGradient", "radialGradient"];

    public static (string Fill, string Line) Split(XDocument source)
    {
        var fill = new XDocument(source);
        var line = new XDocument(source);
        // The list is taken first because removing nodes would disturb a lazy walk over the tree.
        foreach (var shape in ShapesOf(fill).ToList())
        {
            // A shape with no fill set anywhere is painted black by SVG's default, so it counts as
            // line art; a missing stroke paints nothing and gets no such default.
            if (InLineGroup(shape) || IsBlack(Inherited(shape, "fill") ?? "black"))
                shape.Remove();
            else if (IsBlack(Inherited(shape, "stroke")))
                SetPresentation(shape, "stroke", "none");
        }
        // The shapes of these groups are mostly gone by now; this takes what the shape pass
        // doesn't look at, such as an image inside a line group.
        foreach (var group in fill.Descendants().Where(e => e.Name.LocalName == "g" && IsLineId(e)).ToList())
            group.Remove();
        // Set on every element, not just the root, so that an element's own shape-rendering
        // attribute can't bring smoothing back.
        foreach (var element in fill.Descendants())
            element.SetAttributeValue("shape-rendering", "crispEdges");

        // Embedded pictures carry colour, never outline.
        foreach (var image in line.Descendants().Where(e => e.Name.LocalName == "image").ToList())
            image.Remove();
        foreach (var shape in ShapesOf(line).ToList())
        {
            if (InLineGroup(shape) || IsBlack(Inherited(shape, "fill") ?? "black"))
                continue;
            if (IsBlack(Inherited(shape, "stroke")))
                SetPresentation(shape, "fill", "none");
            else
                shape.Remove();
        }
        return (fill.ToString(SaveOptions.DisableFormatting), line.ToString(SaveOptions.DisableFormatting));
    }

    /// <summary>
    /// Shapes inside definitions are skipped: they are drawn only through a reference, so they must
    /// stay for whatever refers to them.
    /// </summary>
    private static IEnumerable<XElement> ShapesOf(XDocument document) =>
        document.Descendants().Where(e => Shapes.Contains(e.Name.LocalName) && !e.Ancestors().Any(a => Definitions.Contains(a.Name.LocalName)));

    private static bool InLineGroup(XElement element) => element.AncestorsAndSelf().Any(IsLineId);

    /// <summary>
    /// Case-sensitive and by prefix: "line-2" matches, "outline" and "Lines" don't.
    /// </summary>
    private static bool IsLineId(XElement element) =>
        ((string?)element.Attribute("id"))?.StartsWith("line", StringComparison.Ordinal) == true;

    /// <summary>A presentation property as CSS inheritance gives it: the style attribute first, then the attribute, up the tree.</summary>
    private static string? Inherited(XElement element, string property)
    {
        for (var e = element; e != null; e = e.Parent)
        {
            var fromStyle = StyleValue(e, property);
            if (fromStyle != null)
                return fromStyle;
            var attribute = (string?)e.Attribute(property);
            // An attribute of "inherit" decides nothing here, so the walk goes on to the parent.
            if (attribute != null && attribute.Trim() != "inherit")
                return attribute.Trim();
        }
        return null;
    }

    private static string? StyleValue(XElement element, string property)
    {
        var style = (string?)element.Attribute("style");
        if (style == null)
            return null;
        foreach (var declaration in style.Split(';'))
        {
            var colon = declaration.IndexOf(':');
            // The first colon ends the property name; the empty piece after a trailing semicolon
            // has none and is passed over.
            if (colon > 0 && declaration[..colon].Trim() == property)
                return declaration[(colon + 1)..].Trim();
        }
        return null;
    }

    private static void SetPresentation(XElement element, string property, string value)
    {
        var style = (string?)element.Attribute("style");
        if (style != null)
        {
            // An old declaration in the style would win over the attribute set below, so it is
            // dropped first.
            var kept = style.Split(';').Where(d => d.Contains(':') && d[..d.IndexOf(':')].Trim() != property);
            element.SetAttributeValue("style", string.Join(";", kept));
        }
        element.SetAttributeValue(property, value);
    }

    /// <summary>Black or within a hair of it; "none" and gradients are not.</summary>
    internal static bool IsBlack(string? paint)
    {
        if (paint == null)
            return false;
        var p = paint.Trim().ToLowerInvariant();
        if (p == "black")
            return true;
        if (p.StartsWith('#'))
        {
            var hex = p[1..];
            // Short forms are doubled and alpha is ignored: "#000f" becomes "000000".
            if (hex.Length is 3 or 4)
                hex = string.Concat(hex.Take(3).Select(c => new string(c, 2)));
            else if (hex.Length is 6 or 8)
                hex = hex[..6];
            else
                return false;
            // Each channel may reach 16, so "#101010" is black and "#111" (17 each) is not.
            return int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
                && (rgb >> 16 & 0xFF) <= 16 && (rgb >> 8 & 0xFF) <= 16 && (rgb & 0xFF) <= 16;
        }
        if (p.StartsWith("rgb(", StringComparison.Ordinal) && p.EndsWith(')'))
        {
            var parts = p[4..^1].Split(',');
            // The limit of 6 holds with or without a percent sign; 6% is about 15 of 255.
            return parts.Length == 3 && parts.All(s => double.TryParse(s.Trim().TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v <= 6);
        }
        return false;
    }
}
