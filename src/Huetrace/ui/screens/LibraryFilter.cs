namespace Kestrune.Huetrace;

/// <summary>
/// What the library shows of a category: pictures whose name in any language holds the typed text, ignoring case
/// and the difference between "е" and "ё", and whose state and difficulty are among the chosen ones. An empty
/// choice of either kind lets every picture through; chips of one kind add up, the two kinds narrow each other.
/// </summary>
public sealed class LibraryFilter
{
    /// <summary>Longer than any picture's name, so a held key cannot grow the field without end.</summary>
    public const int MaxQueryLength = 40;

    public string Query { get; private set; } = "";

    public HashSet<PictureState> States { get; } = [];

    public HashSet<Difficulty> Difficulties { get; } = [];

    public bool IsEmpty => Query.Length == 0 && States.Count == 0 && Difficulties.Count == 0;

    /// <summary>Sets the typed text; answers whether it changed.</summary>
    public bool SetQuery(string query)
    {
        if (query.Length > MaxQueryLength)
            query = query[..MaxQueryLength];
        if (query == Query)
            return false;
        Query = query;
        return true;
    }

    public bool Matches(LevelData level, Func<LevelData, PictureState> stateOf)
    {
        if (States.Count > 0 && !States.Contains(stateOf(level)))
            return false;
        if (Difficulties.Count > 0 && !Difficulties.Contains(level.Difficulty))
            return false;
        var query = Fold(Query.Trim());
        if (query.Length == 0)
            return true;
        foreach (var name in level.names.Values)
        {
            if (Fold(name).Contains(query, StringComparison.Ordinal))
                return true;
        }
        return level.names.Count == 0 && Fold(level.Id).Contains(query, StringComparison.Ordinal);
    }

    public List<LevelData> Apply(IEnumerable<LevelData> levels, Func<LevelData, PictureState> stateOf) =>
        IsEmpty ? levels.ToList() : levels.Where(l => Matches(l, stateOf)).ToList();

    /// <summary>Lower case with "ё" read as "е", as Russian readers type it.</summary>
    internal static string Fold(string text) => text.ToLowerInvariant().Replace('ё', 'е');
}
