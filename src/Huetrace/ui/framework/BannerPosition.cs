namespace Kestrune;

/// <summary>Where the banner advertisement sits, so screens can keep clear of it.</summary>
public enum BannerPosition
{
    Top = 0,
    TopLeft = 1,
    TopRight = 2,
    Bottom = 3,
    BottomLeft = 4,
    BottomRight = 5,
}
