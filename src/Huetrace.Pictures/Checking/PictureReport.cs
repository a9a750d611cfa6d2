namespace Kestrune.Huetrace.Pictures.Checking;

/// <summary>What the check found for one picture: its figures for the table and every problem.</summary>
public sealed class PictureReport
{
    public string Picture { get; init; } = "";
    public string Size { get; set; } = "-";
    public int Colours { get; set; }
    public int Regions { get; set; }
    public int SmallestRegion { get; set; }
    public int SmallestLabel { get; set; }

    /// <summary>Pixels on a border between two regions where neither side carries a line.</summary>
    public int UnlinedBorder { get; set; }
    public List<string> Problems { get; } = [];

    public bool Passed => Problems.Count == 0;
}
