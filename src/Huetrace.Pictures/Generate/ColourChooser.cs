namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>Draws palette colours so that shapes meant to stand apart never share a colour.</summary>
internal sealed class ColourChooser(Pcg32 random, IReadOnlyList<string> palette)
{
    public IReadOnlyList<string> Palette => palette;

    public string Pick(params string?[] avoid)
    {
        var choices = palette.Where(c => Array.IndexOf(avoid, c) < 0).ToList();
        return random.Pick(choices.Count > 0 ? choices : palette);
    }
}
