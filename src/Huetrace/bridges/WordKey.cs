namespace Kestrune;

/// <summary>
/// A value for a translation's placeholder that is itself a word-list key, so that it is translated too, with
/// values of its own for its placeholders.
/// </summary>
public sealed record WordKey(string Key, params object?[] Arguments);
