namespace Kestrune;

/// <summary>Type sizes in canvas pixels, from the ad's countdown down to the switch words, and the two faces.</summary>
public sealed class ThemeType
{
    public string regularFont = "fonts/DejaVuSans";
    public string boldFont = "fonts/DejaVuSans-Bold";
    public int display = 64;
    public int glyph = 40;
    public int title = 34;
    public int brand = 32;
    public int mark = 32;
    public int heading = 30;
    public int subheading = 28;
    public int button = 26;
    public int body = 24;
    public int label = 22;
    public int caption = 20;
    public int fine = 17;
    public int tiny = 16;
}
