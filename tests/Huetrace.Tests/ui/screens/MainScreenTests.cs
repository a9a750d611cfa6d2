/*
 * Drives the main screen and its two pages on a headless stage, by real clicks on the navigation
 * buttons, and reads back page positions, visibility, button colours and log entries. A test
 * builds a stage, clicks or calls a manager, then steps frames and checks. The number of frames
 * matters: a handful catches a swipe midway, while thirty or more let it end. Later tests follow
 * the My Works list through saved progress, colouring, finishing and deletion, and the last one
 * builds a main screen by hand without any page.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class MainScreenTests
{
    private const float Width = LibraryStage.Width;

    /// <summary>
    /// Builds new lists on each call, with the ids a0 to a3 and f0 to f3. Saved progress in the
    /// tests refers to levels by these ids, and the order Animals before Food shows up again in the
    /// order of My Works.
    /// </summary>
    private static List<CategoryData> Fixture() =>
    [
        new() { displayName = "Animals", levels = Enumerable.Range(0, 4).Select(i => LibraryStage.Level("a" + i)).ToList() },
        new() { displayName = "Food", levels = Enumerable.Range(0, 4).Select(i => LibraryStage.Level("f" + i)).ToList() },
    ];

    /// <summary>
    /// Null categories fall back to the fixture, while an empty list would be used as it is. A null
    /// save means the stage starts without given progress.
    /// </summary>
    private static LibraryStage Stage(List<CategoryData>? categories = null, string? save = null) =>
        new(categories ?? Fixture(), save, scriptedLoads: true, mainScreen: true);

    /// <summary>
    /// Clicks the button's centre on the canvas, so the click takes the same input path as a
    /// player's tap. The one frame stepped here counts towards any swipe the click starts.
    /// </summary>
    private static void ClickNav(LibraryStage stage, int page)
    {
        stage.Host.Click(LibraryStage.Centre(stage.Main!.subScreens[page].navButton!.GetComponent<RectTransform>()!));
        stage.Host.Step();
    }

    /// <summary>
    /// A page in place sits at 0; a page swiped away rests one full width to the left (-Width) or
    /// right (+Width).
    /// </summary>
    private static float X(Screen page) => page.RectT!.AnchoredPosition.X;

    /// <summary>
    /// Gives one word per page, in page order. Label and icon must both carry the theme's accent or
    /// both its muted colour; a button where they disagree gives "?" and so fails any comparison
    /// with the expected text.
    /// </summary>
    private static string Colors(MainScreen main)
    {
        var theme = Kit.Of(main.Scene!).Colors;
        return string.Join(",", main.subScreens.Select(s =>
            s.navButton!.buttonText!.Color == theme.accent && s.navButton.buttonIcon!.Color == theme.accent ? "selected"
            : s.navButton.buttonText.Color == theme.muted && s.navButton.buttonIcon!.Color == theme.muted ? "normal" : "?"));
    }

    [Fact]
    public void The_first_page_shows_at_once_and_the_pages_swipe_in_the_direction_of_their_order()
    {
        using var stage = Stage();
        var main = stage.Main!;
        Screen library = stage.Library, works = stage.MyWorks!;
        Assert.Same(main.subScreens[0], main.currentSubScreen);
        Assert.True(ScreenStage.Visible(library));
        Assert.True(ScreenStage.Hidden(works));
        Assert.Equal(0, X(library));
        Assert.Equal("selected,normal", Colors(main));

        ClickNav(stage, 1);
        // Seven frames have run since the click, counting the one in ClickNav, which lands inside
        // the swipe. The ranges below leave out 0 and the full width, so a page that jumped or
        // never moved fails.
        stage.Host.Step(6);
        // Forward: my works enters from the right while the library leaves to the left.
        Assert.InRange(X(works), 1, Width - 1);
        Assert.InRange(X(library), -Width + 1, -1);
        Assert.True(ScreenStage.Visible(library), "the leaving page stays visible until its swipe ends");
        Assert.Equal("normal,selected", Colors(main));
        stage.Host.Step(30);
        // The library is parked on the left, the side it must come back from when the user returns
        // to it.
        Assert.Equal((0f, -Width), (X(works), X(library)));
        Assert.True(ScreenStage.Visible(works));
        Assert.True(ScreenStage.Hidden(library));

        ClickNav(stage, 0);
        stage.Host.Step(6);
        // Backward: the library comes back from the left and my works moves off to the right.
        Assert.InRange(X(library), -Width + 1, -1);
        Assert.InRange(X(works), 1, Width - 1);
        stage.Host.Step(30);
        // My works now rests on the right, at +Width, so the next forward swipe can bring it in
        // from there again.
        Assert.Equal((0f, Width), (X(library), X(works)));
        Assert.True(ScreenStage.Hidden(works));
        Assert.Equal("selected,normal", Colors(main));
    }

    /// <summary>
    /// The second click arrives while the library is still leaving and my works still entering, so
    /// both running swipes must be overtaken. Forty frames are enough for a late end of the first
    /// swipe to show, for instance by hiding the library again.
    /// </summary>
    [Fact]
    public void Going_back_before_the_swipe_ends_leaves_only_the_first_page_shown()
    {
        using var stage = Stage();
        ClickNav(stage, 1);
        stage.Host.Step(4);
        ClickNav(stage, 0);
        stage.Host.Step(40);

        Assert.True(ScreenStage.Visible(stage.Library));
        Assert.Equal(0, X(stage.Library));
        Assert.True(ScreenStage.Hidden(stage.MyWorks!));
        Assert.Equal("selected,normal", Colors(stage.Main!));
    }

    [Fact]
    public void The_buttons_and_the_my_works_title_follow_the_language()
    {
        using var stage = Stage();
        var main = stage.Main!;
        // Joins the two button labels and then the page's own title, which is why "My Works" is
        // expected twice.
        string Texts() => string.Join(",", main.subScreens.Select(s => s.navButton!.buttonText!.Value)
            .Append(stage.MyWorks!.SceneObject.Find("title_bar/title")!.GetComponent<Text>()!.Value));
        Assert.Equal("Library,My Works,My Works", Texts());

        stage.Localisation.ChangeLanguage();
        stage.Host.Step();

        Assert.Equal("Библиотека,Мои работы,Мои работы", Texts());
    }

    [Fact]
    public void The_shown_pages_button_and_an_unknown_id_change_nothing_and_say_nothing()
    {
        using var stage = Stage();
        var main = stage.Main!;
        var transitions = 0;
        // Counts show and hide transitions of both pages, so even a transition that ends where it
        // began would be noticed. The listeners are added after the stage is built, which keeps
        // the first page's initial showing out of the count.
        foreach (var sub in main.subScreens)
        {
            sub.screen!.showTransition.onTransition.AddListener(() => transitions++);
            sub.screen.hideTransition.onTransition.AddListener(() => transitions++);
        }
        using var log = Log.Capture();

        ClickNav(stage, 0);
        main.ShowSubScreen("shop");
        stage.Host.Step();

        Assert.Equal(0, transitions);
        Assert.Empty(log.Entries);
        Assert.Same(main.subScreens[0], main.currentSubScreen);
        Assert.Equal("selected,normal", Colors(main));
    }

    [Fact]
    public void My_works_lists_finished_pictures_first_then_started_ones_and_a_tapped_one_asks_about_it()
    {
        // Holds one started picture (a1), two finished ones (f0 and a3) and a finished "gone" that
        // no category contains.
        const string save = """{"game_manager": {"levels": [{"key": "a1", "data": {"colored_regions": "1;2", "is_completed": false}}, {"key": "f0", "data": {"colored_regions": "3", "is_completed": true}}, {"key": "gone", "data": {"colored_regions": "3", "is_completed": true}}, {"key": "a3", "data": {"colored_regions": "1", "is_completed": true}}], "awarded": "", "unlocked": ""}}""";
        using var stage = Stage(save: save);
        ClickNav(stage, 1);
        stage.Host.Step(30);
        var works = stage.MyWorks!;

        // "gone" is dropped because no level has that id. The finished a3 and f0 come before the
        // started a1, and a3 precedes f0 as in the categories, although the save names f0 first.
        Assert.Equal(["a3", "f0", "a1"], works.myWorksLevelDatas.Select(l => l.Id));
        var cells = LibraryStage.Cells(works.listHandler!);
        Assert.Equal(["a3", "f0", "a1"], cells.Select(c => c.levelId));
        Assert.False(works.emptyListIndicator!.ActiveSelf);
        Assert.Equal(["C", "C", "P"], cells.Select(c => (c.completedIndicator!.ActiveSelf ? "C" : "") + (c.playedIndicator!.ActiveSelf ? "P" : "")));

        // Cell 2 is a1. The popup gets the level and False for "not locked", and the main screen
        // stays current because tapping only asks.
        stage.Host.Click(LibraryStage.Centre(cells[2].RectT!));
        stage.Host.Step();
        Assert.Equal(["showing LevelData a1,False"], ((RecordingPopup)stage.Popup).journal);
        Assert.Equal("main", stage.Screens.CurrentScreenId);
    }

    [Fact]
    public void An_empty_my_works_follows_pictures_as_they_are_started_finished_and_deleted()
    {
        // The two boxes split a 20 by 10 picture into a left and a right half, one for each
        // colour, so a picture is finished after two regions.
        var box = new[] { new LevelFiles.Box(0, 0, 10, 10) };
        var other = new[] { new LevelFiles.Box(10, 0, 10, 10) };
        LevelData Picture(string id)
        {
            var level = GameStage.Loaded(id, LevelFiles.Rectangles(20, 10, [Color.White, Color.Black], box, other));
            level.ThumbnailTexture = new Texture2D(5, 2);
            level.ThumbnailColorTexture = new Texture2D(5, 2);
            return level;
        }
        var w1 = Picture("w1");
        var w2 = Picture("w2");
        using var stage = Stage([new CategoryData { displayName = "Animals", levels = [w1, w2] }]);
        var works = stage.MyWorks!;
        ClickNav(stage, 1);
        stage.Host.Step(30);
        List<string> Listed() => works.myWorksLevelDatas.Select(l => l.Id).ToList();
        List<string> Shown() => LibraryStage.Cells(works.listHandler!).Select(c => c.levelId).ToList();
        Assert.Empty(Listed());
        Assert.Empty(Shown());
        Assert.DoesNotContain(works.listHandler!.Placeholders, p => p.SceneObject.ActiveSelf);
        Assert.True(works.emptyListIndicator!.ActiveSelf);

        // The level is started first, since colouring acts on the level in play. The point (c * 10
        // + 2, 2) lies inside the region of colour c: x is 2 for colour 0 in the left half and 12
        // for colour 1 in the right half.
        void Colour(LevelData level, params int[] colors)
        {
            stage.Manager.StartLevel(level);
            foreach (var c in colors)
                Assert.True(stage.Manager.TryColorRegion(c * 10 + 2, 2, c, out _, out _, out _));
            stage.Host.Step();
        }
        Colour(w1, 0);
        Assert.Equal(["w1"], Listed());
        Assert.False(works.emptyListIndicator.ActiveSelf);
        Colour(w2, 0);
        Assert.Equal(["w1", "w2"], Listed());
        // Colouring its second region finishes w2, which moves it ahead of the merely started w1.
        Colour(w2, 1);
        Assert.Equal(["w2", "w1"], Listed());
        // Announcing a picture that is already listed must neither add it twice nor change its
        // place.
        stage.Bus.SendEvent(GameEventManager.LevelPlayedEvent, [w2]);
        stage.Host.Step();
        Assert.Equal(["w2", "w1"], Listed());

        // The list data changed while the game screen was up; coming back must show the same page
        // with cells that match it.
        stage.Screens.Back();
        stage.Host.Step(30);
        Assert.Equal("main", stage.Screens.CurrentScreenId);
        Assert.Same(works, stage.Main!.currentSubScreen!.screen);
        Assert.True(ScreenStage.Visible(works));
        Assert.Equal(["w2", "w1"], Shown());
        var cells = LibraryStage.Cells(works.listHandler);
        Assert.True(cells[0].completedIndicator!.ActiveSelf);
        Assert.True(cells[1].playedIndicator!.ActiveSelf && !cells[1].completedIndicator!.ActiveSelf);

        stage.Host.Click(LibraryStage.Centre(cells[1].RectT!));
        stage.Host.Step();
        var popup = (RecordingPopup)stage.Popup;
        Assert.Equal(["showing LevelData w1,False"], popup.journal);
        // Closes the recording popup with the answer a player's delete button would give. The
        // progress of w1 goes, and with it its cell, while w2 keeps the list from being empty.
        popup.HideWithAction("delete");
        stage.Host.Step(30);
        Assert.Equal(["w2"], Listed());
        Assert.Equal(["w2"], Shown());
        Assert.Equal("main", stage.Screens.CurrentScreenId);
        Assert.False(works.emptyListIndicator.ActiveSelf);
        // Opens the question through the manager instead of a cell; deleting the last picture must
        // bring the empty indicator back.
        stage.Manager.LevelSelected(w2);
        stage.Host.Step();
        popup.HideWithAction("delete");
        stage.Host.Step(30);
        Assert.Empty(Shown());
        Assert.True(works.emptyListIndicator.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_the_main_screen_refreshes_the_page_it_kept()
    {
        var categories = Fixture();
        var locked = categories[0].levels[0];
        locked.locked = true;
        locked.coinsToUnlock = 20;
        using var stage = Stage(categories);
        var cell = stage.CellAt(0)!;
        Assert.True(cell.lockedIndicator!.ActiveSelf);

        // Starting a level leaves the main screen, and the thirty frames let that change of screen
        // end before the data is altered.
        stage.Manager.StartLevel(categories[1].levels[0]);
        stage.Host.Step(30);
        // Changed in place, with no event: only the page's own refresh on showing can pick it up.
        locked.LevelSaveData.isUnlocked = true;
        stage.Host.Step();
        // The cell still shows the lock after a frame, which proves that the later change comes
        // from the return and not from polling.
        Assert.True(cell.lockedIndicator.ActiveSelf);

        stage.Screens.Back();
        stage.Host.Step();
        Assert.Same(stage.Library, stage.Main!.currentSubScreen!.screen);
        Assert.False(stage.CellAt(0)!.lockedIndicator!.ActiveSelf);
    }

    [Fact]
    public void A_main_screen_without_pages_says_so_and_stays_empty()
    {
        using var host = new HeadlessHost();
        var canvas = host.Scene.CreateCanvas();
        var main = canvas.RectTransform.CreateElement("main").Fill().Add<MainScreen>(s => s.id = "main");
        host.Scene.CreateObject("screens").AddComponent<ScreenManager>(m => m.screens = [main]);
        using var log = Log.Capture();

        host.Step();
        // The frame, the request for a page and the showing hook each meet the missing pages, yet
        // the exact list below allows the message only once.
        main.ShowSubScreen("library");
        main.OnShowing();

        Assert.Equal(["[MainScreen] \"main\" has no sub-pages; give it at least one screen in subScreens."], log.Errors);
        Assert.Null(main.currentSubScreen);
        Assert.True(ScreenStage.Visible(main));
    }
}
