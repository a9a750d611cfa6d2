using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace;

/// <summary>
/// Pictures made on this machine, kept in the data folder (never in content/): each in a folder "pictures/ID" of its
/// own with the files <see cref="PictureFiles"/> writes, and all of them listed in "pictures/index.json", which is
/// replaced whole, so a crash leaves the old list or the new one. The folder is mounted on the content store as
/// "store:", so the loaders read a stored picture as they read a packaged one. An entry that can't be used (broken,
/// its files missing, a category nobody registered) is reported, left out of the library and kept in the index.
/// <para>
/// Every entry carries a category key, and each category is a tab of the library, before the catalogue's, in the
/// order of <see cref="categories"/>. Another caller adds a picture of its own kind in three steps:
/// <list type="number">
/// <item>register its category before the store wakes, where the game is assembled:
/// <c>AddComponent&lt;PictureStore&gt;(s =&gt; s.categories.Insert(0, new StoreCategory("daily", "Today")))</c>
/// (the name is a word-list key, in both lists);</item>
/// <item>make the picture (<c>PictureBuilder.Build</c>) on any thread;</item>
/// <item>on the main thread, <c>store.Add(new StoredPicture(id, "daily", names, regions, coins, source), built)</c>,
/// with an id of its own (<see cref="StoredPicture.IsValidId"/>, e.g. from <see cref="NewId"/>, or one that
/// <see cref="Find"/> shows is free). The picture is then in its category, in "All" and, once played, in my
/// works; <see cref="Remove"/> takes it out again with its files.</item>
/// </list>
/// </para>
/// </summary>
public sealed partial class PictureStore : SingletonComponent<PictureStore>
{
    public const string Tag = "PictureStore";
    public const string MountPrefix = "store:";
    public const string FolderName = "pictures";

    /// <summary>The kinds of stored picture the library lists, in tab order. Set before the store wakes.</summary>
    public List<StoreCategory> categories = [StoreCategory.Mine];

    private readonly List<StoredPicture> pictures = [];
    private readonly Dictionary<string, CategoryData> categoryData = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LevelData> levels = new(StringComparer.Ordinal);
    private string root = "";

    /// <summary>The store changed its pictures: the game manager takes the new lists.</summary>
    public event Action? Changed;

    /// <summary>The folder of the store, "pictures" in the data folder.</summary>
    public string Root => root;

    /// <summary>Every usable picture, newest first.</summary>
    public IReadOnlyList<StoredPicture> Pictures => pictures;

    /// <summary>One library category per registered kind, in order, each listing its pictures newest first.</summary>
    public IEnumerable<CategoryData> Categories => categories.Select(c => categoryData[c.Key]);

    protected override void Awake()
    {
        SetInstance();
        var scene = Scene!;
        root = Path.Combine(scene.Data.Path, FolderName);
        scene.Content.Mount(MountPrefix, root);
        foreach (var category in categories)
            categoryData[category.Key] = new CategoryData { displayName = category.NameKey };
        ReadIndex();
        foreach (var picture in pictures)
            Adopt(picture, append: true);
    }

    public StoredPicture? Find(string id) => pictures.FirstOrDefault(p => p.Id == id);

    /// <summary>The level of a stored picture, or null.</summary>
    public LevelData? LevelOf(string id) => levels.GetValueOrDefault(id);

    /// <summary>"STEM-N" with the smallest N from 1 that no entry (usable or not) and no folder has.</summary>
    public string NewId(string stem)
    {
        for (var n = 1; ; n++)
        {
            var id = $"{stem}-{n}";
            if (!IsTaken(id))
                return id;
        }
    }

    /// <summary>
    /// Writes the picture's files and then the index, and lists the picture first in its category. On a write that
    /// fails nothing is left behind (no folder, no entry) and the error is thrown on. Main thread only.
    /// </summary>
    public LevelData Add(StoredPicture entry, BuiltPicture picture)
    {
        if (!StoredPicture.IsValidId(entry.Id))
            throw new ArgumentException($"\"{entry.Id}\" is not a stored picture id; use lower-case letters, digits and \"-\" (NewId makes one).");
        if (IsTaken(entry.Id))
            throw new InvalidOperationException($"The id \"{entry.Id}\" is taken in the store; ask NewId for a free one.");
        if (!categoryData.ContainsKey(entry.Category))
            throw new ArgumentException($"No store category \"{entry.Category}\"; add it to the store's categories before the store wakes.");
        var paths = PathsOf(entry.Id);
        try
        {
            AtomicFiles.Write(PictureFiles.For(paths, entry.Id, picture));
            pictures.Insert(0, entry);
            WriteIndex();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pictures.Remove(entry);
            DeleteFolder(entry.Id);
            throw;
        }
        Log.Info($"[{Tag}] Picture \"{entry.Id}\" ({entry.Category}) is stored, made from {entry.Source}.");
        var level = Adopt(entry, append: false);
        Changed?.Invoke();
        return level;
    }

    /// <summary>
    /// Takes the picture out of the index and deletes its folder; false (and logged) when the index can't be
    /// written, and then the picture stays as it was. Its progress is the game manager's to delete.
    /// </summary>
    public bool Remove(string id)
    {
        var entry = Find(id);
        if (entry == null)
            return false;
        var index = pictures.IndexOf(entry);
        pictures.RemoveAt(index);
        try
        {
            WriteIndex();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pictures.Insert(index, entry);
            Log.Error($"[{Tag}] Picture \"{id}\" can't be removed: the index can't be written ({e.Message}).");
            return false;
        }
        DeleteFolder(id);
        if (levels.Remove(id, out var level))
            categoryData[entry.Category].levels.Remove(level);
        Log.Info($"[{Tag}] Picture \"{id}\" is removed with its files.");
        Changed?.Invoke();
        return true;
    }

    private LevelData Adopt(StoredPicture entry, bool append)
    {
        var level = new LevelData
        {
            levelFile = new TextAsset(entry.Id + PicturePaths.DescriptorSuffix,
                System.Text.Encoding.UTF8.GetBytes(PictureFiles.Descriptor(entry.Id, entry.ResourcePath))),
            coinsToAward = entry.CoinsToAward,
            regionCount = entry.Regions,
            names = new Dictionary<string, string>(entry.Names, StringComparer.Ordinal),
            stored = entry,
        };
        levels[entry.Id] = level;
        var list = categoryData[entry.Category].levels;
        if (append)
            list.Add(level);
        else
            list.Insert(0, level);
        return level;
    }

    private PicturePaths PathsOf(string id) => new(root, id + "/" + id);

    private bool IsTaken(string id) =>
        Find(id) != null || unreadIds.Contains(id) || Directory.Exists(Path.Combine(root, id));

    private void DeleteFolder(string id)
    {
        var folder = Path.Combine(root, id);
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[{Tag}] The folder {folder} can't be deleted ({e.Message}); it is no longer listed.");
        }
    }
}
