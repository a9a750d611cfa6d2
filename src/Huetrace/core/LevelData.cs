using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// One picture of the catalogue, for the whole run: its settings, the id and resource path taken from its
/// descriptor on first use, its progress record, and whatever the loaders have built for it.
/// </summary>
public sealed partial class LevelData
{
    /// <summary>The descriptor: the level id, a line feed, the resource path prefix.</summary>
    public TextAsset? levelFile;
    public int coinsToAward;
    public bool locked;
    public int coinsToUnlock;

    /// <summary>The picture's name by language code ("en", "ru"), as the catalogue gives it; empty when it gives none.</summary>
    public Dictionary<string, string> names = new(StringComparer.Ordinal);

    public bool levelFileParsed;
    public string id = "";
    public string resourcesPath = "";
    public LevelSaveData? levelSaveData;

    /// <summary>The data folder's entry of a picture made on this machine; null for a picture of the catalogue.</summary>
    public StoredPicture? stored;

    private ILevelSaveDataProvider? progressOwner;

    public LevelFileData? LevelFileData { get; set; }
    public Texture2D? ThumbnailTexture { get; set; }
    public Texture2D? ThumbnailColorTexture { get; set; }
    public Texture2D? LineTexture { get; set; }
    public Texture2D? ColoredTexture { get; set; }
    public Texture2D? ShareTexture { get; set; }

    public string Id
    {
        get
        {
            if (!levelFileParsed)
                ParseLevelFile();
            return id;
        }
    }

    public string ResourcesPath
    {
        get
        {
            if (!levelFileParsed)
                ParseLevelFile();
            return resourcesPath;
        }
    }

    public LevelSaveData LevelSaveData
    {
        get
        {
            if (levelSaveData != null)
                return levelSaveData;
            if (progressOwner == null)
            {
                // Without the owner of progress there is nothing to share the record with; answer an empty one
                // and ask again next time, so the real record is picked up once the owner is given.
                Log.Error($"[LevelData] Level {Id} has no owner of progress to look its progress up in; the game manager gives one to every level of its catalogue.");
                return new LevelSaveData();
            }
            levelSaveData = progressOwner.GetLevelSaveData(Id);
            return levelSaveData;
        }
    }

    /// <summary>The owner of all progress this level's record is shared with; a new owner is asked afresh.</summary>
    public void UseProgressOwner(ILevelSaveDataProvider owner)
    {
        if (ReferenceEquals(progressOwner, owner))
            return;
        progressOwner = owner;
        levelSaveData = null;
    }

    public void SetThumbnailDirty()
    {
        if (ThumbnailColorTexture == null)
            return;
        ThumbnailColorTexture.Destroy();
        ThumbnailColorTexture = null;
    }

    private void ParseLevelFile()
    {
        if (levelFile == null)
        {
            Log.Error("[LevelData] A level has no descriptor; give it a levelFile with its id and resource path.");
            levelFileParsed = true;
            return;
        }
        var pieces = levelFile.Text.Split('\n');
        if (pieces.Length != 2)
            Log.Error(levelFile.Name);
        id = pieces[0];
        resourcesPath = pieces.Length > 1 ? pieces[1] : "";
        levelFileParsed = true;
    }

    /// <summary>The picture's name in a language, else its English name, else its id.</summary>
    public string NameIn(Language language) =>
        names.GetValueOrDefault(language.ToString().ToLowerInvariant()) ?? names.GetValueOrDefault("en") ?? Id;

    public override string ToString() => $"LevelData {Id}";
}
