using Kestrune.Engine;
using Kestrune.Huetrace.Pictures;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Photo;

namespace Kestrune.Huetrace;

public sealed partial class PictureImporter
{
    /// <summary>Names longer than this are cut: they sit in a card and a header.</summary>
    public const int MaxNameLength = 40;

    /// <summary>The made picture goes into the store under "My pictures" and opens; a failed write keeps nothing.</summary>
    private void Keep(ImportJob current, BuiltPicture picture)
    {
        job = null;
        var store = PictureStore.Instance!;
        var name = NameOf(current.Path);
        var entry = new StoredPicture(store.NewId(StoreCategory.Mine.Key), StoreCategory.Mine.Key,
            new Dictionary<string, string> { ["en"] = name, ["ru"] = name }, picture.Level.numRegions,
            PictureCoins.For(picture.Level.numRegions), Path.GetFileName(current.Path), BadgeFor(current.Difficulty));
        LevelData level;
        try
        {
            level = store.Add(entry, picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[{Tag}] The picture of {current.Path} can't be saved in {store.Root}: {e.Message}");
            Tell(ImportProblems.CantBeSaved, store.Root);
            return;
        }
        var now = Time.NowPrecise;
        Log.Info(FormattableString.Invariant(
            $"[{Tag}] {current.Path} is read in {current.ReadAt - current.TakenAt:0.00} s and made in {now - current.MakingFrom:0.00} s: {picture.Level.numRegions} regions, {picture.Level.colors.Count} colours."));
        Progress()?.Hide(false);
        GameManager.Instance?.StartLevel(level);
    }

    /// <summary>Says why the file can't be made into a picture, in the player's language; the log keeps the details.</summary>
    private void Fail(ImportJob current, Exception? error)
    {
        job = null;
        if (current.Cancelled || error is OperationCanceledException)
            return;
        if (error is PictureException refused)
        {
            Log.Warning($"[{Tag}] {refused.Message}");
            Tell(ImportProblems.KeyFor(refused.Problem));
            return;
        }
        Log.Error($"[{Tag}] Making a picture of {current.Path} failed: {error}");
        Tell(ImportProblems.Other);
    }

    private void Tell(string messageKey, params object[] arguments)
    {
        Progress()?.Hide(false);
        PopupManager.Instance?.Show(MessagePopupId, [ImportProblems.Title, messageKey, false, .. arguments]);
    }

    /// <summary>The file's name without its extension, as the player named it.</summary>
    internal static string NameOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path).Trim();
        if (name.Length > MaxNameLength)
            name = name[..MaxNameLength].TrimEnd();
        return name.Length > 0 ? name : Path.GetFileName(path);
    }

    internal static Difficulty BadgeFor(PhotoDifficulty? chosen) =>
        chosen != null && Enum.TryParse<Difficulty>(chosen.Name, ignoreCase: true, out var badge) ? badge : Difficulty.Unknown;
}
