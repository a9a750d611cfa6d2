using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace;

/// <summary>
/// The picture of the day. The scene's calendar gives the day; at start the pictures of other days that the player
/// never started leave the store with their files, and today's, unless it is stored already, is made on a worker
/// thread and stored under a category of its own, which the library lists first. A picture of the day the player
/// has started stays in the library and in my works after its day. A game left open past midnight makes the new
/// day's picture as well. When the picture can't be made or stored the game goes on without it, and the log says why.
/// </summary>
public sealed class DailyPictures : SingletonComponent<DailyPictures>
{
    public const string Tag = "DailyPicture";

    /// <summary>The store's kind for pictures of the day, and the word-list key of its tab.</summary>
    public static readonly StoreCategory Category = new("daily", "Daily pictures");

    /// <summary>Makes the picture; it runs on the worker thread.</summary>
    public Func<DailyPicture, BuiltPicture> make = recipe => recipe.Build();

    private DailyPictureWorker? worker;
    private Calendar? calendar;
    private int startedOnFrame = -1;

    /// <summary>Today's recipe; null when the scene has no calendar.</summary>
    public DailyPicture? Today { get; private set; }

    /// <summary>Whether the level is today's picture, which the library marks.</summary>
    public static bool IsToday(LevelData level) => Exists() && Instance!.Today?.Id == level.Id;

    /// <summary>Making today's picture is under way (or begins on the next frame).</summary>
    public bool IsMaking => worker != null || startedOnFrame >= 0;

    protected override void Awake()
    {
        SetInstance();
        // Known before any screen sets up its cells, so today's picture is marked from the first frame it shows.
        calendar = Calendar.Of(Scene!);
        if (calendar != null)
            Today = DailyPicture.For(calendar.Today);
    }

    protected override void Start()
    {
        if (Today == null)
            return;
        if (Store == null)
        {
            Log.Warning($"[{Tag}] There is no picture store to keep today's picture in; the library goes without it.");
            return;
        }
        RemoveUnstartedDays(Store);
        // Made from the next frame on: making a picture loads the SVG renderer and keeps every core busy, which
        // the first frame of the home screen should not wait behind.
        startedOnFrame = Scene!.Clock.FrameCount;
    }

    protected override void Update()
    {
        if (startedOnFrame >= 0 && Scene!.Clock.FrameCount > startedOnFrame)
        {
            startedOnFrame = -1;
            MakeUnlessStored();
        }
        if (worker is { Stopped: true } done)
        {
            worker = null;
            Keep(done);
        }
        // A game left open past midnight makes the new day's picture too. Earlier days are tidied only at the next
        // start: the player may be colouring one of them now.
        if (worker != null || Today == null || calendar!.Today is var day && day == Today.Date || Store == null)
            return;
        Today = DailyPicture.For(day);
        // Yesterday's card loses its badge now, not when the new picture arrives.
        if (GameEventManager.Exists())
            GameEventManager.Instance!.SendEvent(GameEventManager.LevelsChangedEvent, []);
        MakeUnlessStored();
    }

    private void MakeUnlessStored()
    {
        if (Today == null || Store?.Find(Today.Id) != null)
            return;
        Log.Info($"[{Tag}] Making today's picture {Today.Id} ({Today.Source}).");
        worker = new DailyPictureWorker(Today, make);
        worker.StartWorker();
    }

    private static PictureStore? Store => PictureStore.Exists() ? PictureStore.Instance : null;

    // A picture still being made when the game closes is simply not kept; the next start makes it again.
    protected override void OnDestroy()
    {
        worker?.Stop();
        worker = null;
        base.OnDestroy();
    }

    private void Keep(DailyPictureWorker done)
    {
        var recipe = done.Recipe;
        if (!string.IsNullOrEmpty(done.error) || done.picture == null)
        {
            Log.Error($"[{Tag}] Today's picture {recipe.Id} ({recipe.Source}) can't be made, so the library goes without it: {FirstLine(done.error)}");
            return;
        }
        var store = Store;
        if (store == null)
            return;
        var picture = done.picture;
        var names = LocalisationController.Exists() ? DailyNames.For(recipe, LocalisationController.Instance!) : new Dictionary<string, string>();
        var entry = new StoredPicture(recipe.Id, Category.Key, names, picture.Level.numRegions, PictureCoins.For(picture.Level.numRegions), recipe.Source);
        try
        {
            store.Add(entry, picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"[{Tag}] Today's picture {recipe.Id} can't be stored in {store.Root} ({e.Message}); the library goes without it.");
        }
    }

    /// <summary>
    /// Another day's picture goes unless the player has coloured some of it. Without the game manager nothing is
    /// known of progress, so nothing goes.
    /// </summary>
    private void RemoveUnstartedDays(PictureStore store)
    {
        var manager = GameManager.Exists() ? GameManager.Instance : null;
        if (manager == null)
            return;
        var stale = store.Pictures.Where(p => p.Category == Category.Key && p.Id != Today!.Id && !manager.IsLevelPlaying(p.Id)).ToList();
        foreach (var picture in stale)
        {
            if (store.LevelOf(picture.Id) is { } level && LoadManager.Exists())
                LoadManager.Instance!.Forget(level);
            store.Remove(picture.Id);
        }
    }

    private static string FirstLine(string? text) => (text ?? "it made nothing").Split('\n')[0];
}
