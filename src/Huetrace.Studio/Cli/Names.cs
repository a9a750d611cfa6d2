namespace Kestrune.Huetrace.Studio.Cli;

/// <summary>
/// Ids and category names become file and folder names and are joined by ";" in the save file, so they are kept
/// to lowercase letters, digits and "-" or "_".
/// </summary>
public static class Names
{
    public static string Check(string value, string option)
    {
        if (value.Length == 0 || value.Length > 64)
            throw new StudioException($"--{option}: \"{value}\" must be 1 to 64 characters long.");
        foreach (var c in value)
        {
            if (c == ';')
                throw new StudioException($"--{option}: \"{value}\" holds \";\", which separates ids in the save file.");
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_'))
                throw new StudioException($"--{option}: \"{value}\" may hold only lowercase letters, digits, \"-\" and \"_\" (it names files).");
        }
        return value;
    }

    /// <summary>"ocean-life" reads "Ocean life".</summary>
    public static string Title(string id)
    {
        var words = id.Replace('_', ' ').Replace('-', ' ');
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
