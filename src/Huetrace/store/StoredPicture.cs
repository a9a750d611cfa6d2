namespace Kestrune.Huetrace;

/// <summary>
/// One picture of the data folder's store, as its index lists it: the id (also its folder's name and the key of its
/// progress), the store category it is listed under, its name by language code, its region count and completion
/// reward, the file it was made from (a name only, for the log and the player), and the difficulty the player chose
/// for a photo (Unknown for others: their badge goes by the region count, as the catalogue's do).
/// </summary>
public sealed record StoredPicture(string Id, string Category, IReadOnlyDictionary<string, string> Names, int Regions, int CoinsToAward, string Source,
    Difficulty Chosen = Difficulty.Unknown)
{
    /// <summary>The resource path the loaders use: the store's mount, the picture's folder, its files' stem.</summary>
    public string ResourcePath => PictureStore.MountPrefix + Id + "/" + Id;

    /// <summary>A picture the player made from a file: only these are asked about before playing, and deleted whole.</summary>
    public bool IsPlayersOwn => Category == StoreCategory.Mine.Key;

    /// <summary>Lower-case letters, digits and "-", at most 64: safe as a folder name and as a saved id.</summary>
    public static bool IsValidId(string id) =>
        id.Length is > 0 and <= 64 && id.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');
}
