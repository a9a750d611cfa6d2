using System.Text;

namespace Kestrune.Huetrace.Desktop;

/// <summary>
/// Writes a command as a desktop entry's Exec value: arguments with reserved characters in double quotes, with
/// the quoting rules' own escapes, percent signs doubled so they are not field codes, then the string escapes
/// every value in the file gets.
/// </summary>
internal static class ExecLine
{
    private const string Reserved = " \t\"'\\><~|&;$*?#()`";

    public static string Format(IReadOnlyList<string> command) => EscapeString(string.Join(' ', command.Select(Quote)));

    /// <summary>The escapes of a plain string value: a backslash stands for itself only when doubled.</summary>
    public static string EscapeString(string value)
    {
        if (value.Any(char.IsControl))
            throw new ArgumentException($"A menu entry can't name a path with control characters in it (\"{value}\"); move the program to a plainer folder.");
        return value.Replace("\\", "\\\\");
    }

    private static string Quote(string argument)
    {
        var text = argument.Replace("%", "%%");
        if (text.Length > 0 && text.IndexOfAny(Reserved.ToCharArray()) < 0)
            return text;
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }
}
