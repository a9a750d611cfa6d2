/*
 * Sorts the words once, in the constructor, into named options and positional values, which typed
 * getters then hand out. The getters record each name they are asked for, and EnsureAllUsed
 * compares that record with what was given, so a command must ask for its options before calling
 * it. Bad input ends in a StudioException that quotes the option or value.
 */
using System.Globalization;

namespace Kestrune.Huetrace.Studio.Cli;

/// <summary>
/// The words after the command: positional values, "--name value" options and "--flag" switches. Every option must
/// be one the command knows; anything else is an error naming it.
/// </summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string?> options = new(StringComparer.Ordinal);
    private readonly List<string> positional = [];
    // The folders are options of every command, whether or not it reads them.
    private readonly HashSet<string> used = new(StringComparer.Ordinal) { "content", "sources" };

    public Arguments(IEnumerable<string> words, IReadOnlySet<string> flags)
    {
        using var e = words.GetEnumerator();
        while (e.MoveNext())
        {
            var word = e.Current;
            // A bare "--" is positional, and so is a word with a single dash, such as "-5".
            if (!word.StartsWith("--", StringComparison.Ordinal) || word.Length == 2)
            {
                positional.Add(word);
                continue;
            }
            var name = word[2..];
            string? value = null;
            var eq = name.IndexOf('=');
            // Only the first "=" splits: "--name=a=b" gives "a=b". This form also lets a value
            // start with "--".
            if (eq >= 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            else if (!flags.Contains(name))
            {
                // Takes the next word as the value, so the loop does not see it again; "-5"
                // passes.
                if (!e.MoveNext() || e.Current.StartsWith("--", StringComparison.Ordinal))
                    throw new StudioException($"--{name}: needs a value.");
                value = e.Current;
            }
            if (!options.TryAdd(name, value))
                throw new StudioException($"--{name}: given twice.");
        }
    }

    public IReadOnlyList<string> Positional => positional;

    /// <summary>
    /// Tests presence only; a value given with "=" is not looked at.
    /// </summary>
    public bool Flag(string name)
    {
        used.Add(name);
        return options.ContainsKey(name);
    }

    public string? Text(string name)
    {
        used.Add(name);
        return options.TryGetValue(name, out var v) ? v : null;
    }

    public string RequiredText(string name) => Text(name) ?? throw new StudioException($"--{name}: is required.");

    public int? Int(string name, int min, int max)
    {
        var text = Text(name);
        if (text == null)
            return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new StudioException($"--{name}: \"{text}\" is not a whole number from {min} to {max}.");
        return value;
    }

    public float? Float(string name, float min, float max)
    {
        var text = Text(name);
        if (text == null)
            return null;
        // The range test is negated as a whole because NaN parses as a float but fails both
        // comparisons, and so is refused.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= min && value <= max))
            throw new StudioException($"--{name}: \"{text}\" is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}.");
        return value;
    }

    /// <summary>Fails on an option the command did not ask for, or on more positional values than it takes.</summary>
    public void EnsureAllUsed(int maxPositional)
    {
        // Sorting makes the reported name independent of the order typed.
        var unknown = options.Keys.Where(k => !used.Contains(k)).Order(StringComparer.Ordinal).FirstOrDefault();
        if (unknown != null)
            throw new StudioException($"--{unknown}: is not an option of this command (see --help).");
        // The limit doubles as the index of the first surplus value: with 1 allowed, the second is
        // named.
        if (positional.Count > maxPositional)
            throw new StudioException($"\"{positional[maxPositional]}\": unexpected argument (see --help).");
    }
}
