namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>What finishing a picture pays when nobody chose a figure: about one coin for two regions, in fives, 10 to 100.</summary>
public static class PictureCoins
{
    public static int For(int regions) => Math.Clamp(5 * (int)Math.Ceiling(regions / 10.0), 10, 100);
}
