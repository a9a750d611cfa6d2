using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// The game's managers on a 1280 × 720 screen (or the size given) with the library built by its scene builder as the home screen
/// "main" (or, with <paramref name="mainScreen"/>, the whole main screen with the library and my works as its
/// pages), a plain "game" screen and a popup under "level_selected" (a recording one unless another is given).
/// The categories default to the shipped catalogue, the word lists to the shipped ones; loads go through the load
/// manager over the shipped content unless <paramref name="scriptedLoads"/> holds every step until told.
/// </summary>
internal sealed class LibraryStage : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    private readonly TempFolder data = new();

    public LibraryStage(List<CategoryData>? categories = null, string? saveJson = null, bool scriptedLoads = false,
        int coins = 0, Func<RectTransform, Popup>? buildPopup = null, bool mainScreen = false, int width = Width, int height = Height)
    {
        if (saveJson != null)
            SaveRuns.WriteJson(data.Path, saveJson);
        Host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = width, ScreenHeight = height });
        var scene = Host.Scene;
        scene.EnsureEventSystem();
        scene.CreateObject("save").AddComponent<SaveManager>();
        Bus = scene.CreateObject("events").AddComponent<GameEventManager>();
        Currencies = scene.CreateObject("currencies").AddComponent<CurrencyManager>(m => m.currencyInfos =
            [new CurrencyManager.CurrencyInfo { id = "coins", startingAmount = coins }]);
        var words = scene.CreateObject("localisation").AddComponent<LocalisationController>(c => WordLists.FillIn(c, scene.Content));
        Localisation = words;
        Loads = scene.CreateObject("loads").AddComponent<LoadManager>(m =>
        {
            if (scriptedLoads)
                m.loaderFactory = type =>
                {
                    var loader = new ScriptedLoader(type);
                    Loaders.Add(loader);
                    return loader;
                };
        });
        var canvas = scene.CreateCanvas();
        Screen home;
        if (mainScreen)
        {
            Main = MainScene.Build(Kit.Of(scene), canvas.RectTransform, "main");
            Library = (LibraryScreen)Main.subScreens[0].screen!;
            MyWorks = (MyWorksScreen)Main.subScreens[1].screen!;
            home = Main;
        }
        else
            home = Library = LibraryScene.Build(Kit.Of(scene), canvas.RectTransform, "main");
        var game = canvas.RectTransform.CreateElement("game").Fill().Add<Screen>(s => s.id = "game");
        Screens = scene.CreateObject("screens").AddComponent<ScreenManager>(m => m.screens = [home, game]);
        var popupCanvas = scene.CreateCanvas("popups_canvas", sortingOrder: 10);
        if (buildPopup != null)
            Popup = buildPopup(popupCanvas.RectTransform);
        else
        {
            var rect = popupCanvas.RectTransform.CreateElement("level_selected_popup").Fill();
            Popup = rect.Add<RecordingPopup>();
        }
        scene.CreateObject("popups").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "level_selected", popup = Popup }]);
        Manager = scene.CreateObject("game_manager").AddComponent<GameManager>(m =>
            m.categories = categories ?? CatalogueReader.Load());
        Host.Step();
    }

    /// <summary>The colour roles the screens were built with.</summary>
    public ThemeColors Colors => Kit.Of(Host.Scene).Colors;

    public HeadlessHost Host { get; }
    public LibraryScreen Library { get; }
    public MainScreen? Main { get; }
    public MyWorksScreen? MyWorks { get; }
    public GameManager Manager { get; }
    public GameEventManager Bus { get; }
    public CurrencyManager Currencies { get; }
    public LocalisationController Localisation { get; }
    public LoadManager Loads { get; }
    public ScreenManager Screens { get; }
    public Popup Popup { get; }
    public List<ScriptedLoader> Loaders { get; } = [];

    /// <summary>A level with the descriptor "id\npictures/id" and nothing loaded.</summary>
    public static LevelData Level(string id, bool locked = false, int coinsToUnlock = 0) => new()
    {
        levelFile = new TextAsset(id + "_level", System.Text.Encoding.UTF8.GetBytes(id + "\npictures/" + id)),
        locked = locked,
        coinsToUnlock = coinsToUnlock,
    };

    public RecyclableListHandler<LevelData> Handler => Library.levelListHandler!;

    public IReadOnlyList<CategoryListItem> Tabs => Library.activeCategoryListItems;

    public List<string> TabTexts => Tabs.Select(t => t.categoryText!.Value).ToList();

    /// <summary>The cell view in the placeholder of the level at index i, if it has one.</summary>
    public LevelListItem? CellAt(int i) => CellAt(Handler, i);

    public static LevelListItem? CellAt(RecyclableListHandler<LevelData> handler, int i)
    {
        var children = handler.Placeholders[i].SceneObject.Children;
        return children.Count > 0 ? children[0].GetComponent<LevelListItem>() : null;
    }

    public List<LevelListItem> Cells() => Cells(Handler);

    /// <summary>The cells of a list that hold a view, in grid order, its inactive spare placeholders left out.</summary>
    public static List<LevelListItem> Cells(RecyclableListHandler<LevelData> handler) =>
        Enumerable.Range(0, handler.Placeholders.Count).Where(i => handler.Placeholders[i].SceneObject.ActiveSelf)
            .Select(i => CellAt(handler, i)).OfType<LevelListItem>().ToList();

    /// <summary>The level ids of the cells that hold a view, in grid order.</summary>
    public List<string> ShownIds() => Cells().Select(c => c.levelId).ToList();

    /// <summary>The screen point at the centre of an element.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    public void ClickTab(int i)
    {
        Host.Click(Centre(Tabs[i].RectT!));
        Host.Step();
    }

    public void ClickCell(int i)
    {
        Host.Click(Centre(CellAt(i)!.RectT!));
        Host.Step();
    }

    /// <summary>Turns the wheel over the grid by whole canvas units.</summary>
    public void ScrollBy(float units)
    {
        var screen = Host.Scene.Screen;
        Host.Wheel(new Vector2(0, -units / Library.levelListScrollRect!.ScrollSensitivity), new Vector2(screen.Width / 2f, screen.Height / 2f));
        Host.Step();
    }

    /// <summary>Steps until no load is queued or running.</summary>
    public bool FinishRealLoads() => RealLoads.Finish(Host, Loads);

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
