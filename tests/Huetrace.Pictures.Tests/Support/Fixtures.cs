using Kestrune.Engine;

namespace Kestrune.Huetrace.Pictures.Tests.Support;

/// <summary>Small artworks made in code, each with a known answer.</summary>
public static class Fixtures
{
    public static readonly Color32 Red = new(220, 40, 40, 255);
    public static readonly Color32 Blue = new(40, 80, 220, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// 48 × 32: a black outline two pixels wide around the picture and down its middle; red on the left, blue on the
    /// right. Two colours, two regions of 20 × 28 pixels inside the lines.
    /// </summary>
    public static Color32 TwoColourOutlined(int x, int y)
    {
        if (x < 2 || x >= 46 || y < 2 || y >= 30 || x is 22 or 23 or 24 or 25)
            return Black;
        return x < 22 ? Red : Blue;
    }

    /// <summary>
    /// A yellow square with a green disc in it, outlined by a line group: two colours, and the square's region is a
    /// ring whose number must sit between the disc and the edge, not in the hole.
    /// </summary>
    public const string RingSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <g id="color">
            <rect x="10" y="10" width="80" height="80" fill="#f5d020"/>
            <circle cx="50" cy="50" r="22" fill="#3aa655"/>
          </g>
          <g id="line">
            <rect x="10" y="10" width="80" height="80" fill="none" stroke="#000" stroke-width="3"/>
            <circle cx="50" cy="50" r="22" fill="none" stroke="#000" stroke-width="3"/>
          </g>
        </svg>
        """;
}
