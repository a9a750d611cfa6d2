/*
 * Drives the assembled game into file trouble and checks what the notice banner says and when it
 * goes. One test damages a picture in a private copy of the content, one puts a file where the
 * data folder belongs, and one measures the banner in windows of several sizes. Loads and writes
 * run beside the frames, so the tests finish them explicitly before they change files or read
 * results. Start returns a host that the calling test must dispose.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The notice banner in the whole game: a picture that can't be opened, and saving that fails and recovers.</summary>
public sealed class NoticeSceneTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder content = new("huetrace-notice-content-");

    public void Dispose()
    {
        data.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Creates all subfolders before copying, since File.Copy does not make them. The target folder
    /// must exist and must not hold the same files yet, because this overload of File.Copy throws
    /// rather than overwrite.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// Without a data folder the fixture's own is used; a null content root is passed on to the
    /// host as it is. One frame is stepped, so the caller gets a game that has already started.
    /// </summary>
    private (HeadlessHost Host, GameSceneAssembly.Parts Parts) Start(string? contentRoot = null, string? dataDir = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = dataDir ?? data.Path, ContentRoot = contentRoot, ScreenWidth = width, ScreenHeight = height });
        var parts = GameSceneAssembly.Build(host.Scene);
        host.Step();
        return (host, parts);
    }

    [Theory]
    [InlineData("line art", ".png")]
    [InlineData("level file", "_bytes.bytes")]
    public void A_picture_whose_files_are_broken_says_so_returns_to_the_library_and_keeps_its_progress(string broken, string suffix)
    {
        // The test overwrites a content file, so it works on a copy and leaves the shared content
        // alone.
        CopyFolder(ContentStore.LocateRoot(), content.Path);
        const string Progress = """{"game_manager":{"levels":[{"key":"waffle","data":{"colored_regions":"0;1","is_completed":false}}],"awarded":"","unlocked":""}}""";
        SaveRuns.WriteJson(data.Path, Progress);
        var (host, parts) = Start(content.Path);
        using var _ = host;
        var loads = host.Scene.FindFirst<LoadManager>()!;
        Assert.True(RealLoads.Finish(host, loads));
        // Nine bytes replace the whole file, waffle.png in one case and waffle_bytes.bytes in the
        // other. It happens after the first loads are finished, so the library itself comes up
        // from good files.
        File.WriteAllBytes(Path.Combine(content.Path, "pictures", "food", "waffle" + suffix), [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        var waffle = parts.Manager.AllLevels.Single(l => l.Id == "waffle");
        // The thumbnail read the level file already; the game must read its files again to meet the damage.
        waffle.LevelFileData = null;
        host.Step(30);
        var library = (LibraryScreen)parts.Main.subScreens[0].screen!;
        var cell = LibraryStage.Cells(library.levelListHandler!).Single(c => c.levelId == "waffle");
        using var log = Log.Capture();

        host.Click(LibraryStage.Centre(cell.RectT!));
        host.Step(30);
        // Waffle has saved progress, so its popup offers to continue. Single fails the test if no
        // such button, or more than one, is active.
        host.Click(LibraryStage.Centre(parts.Popups.SceneObject.Scene!.FindAll<Button>().Single(b => b.Name == "continue_button" && b.SceneObject.ActiveInHierarchy).GetComponent<RectTransform>()!));
        host.Step();
        Assert.True(RealLoads.Finish(host, loads));
        host.Step(60);

        Assert.Contains("[GameScreen] Level waffle can't be opened; back to the library.", log.Warnings);
        Assert.Equal("main", parts.Screens.CurrentScreenId);
        Assert.Equal("This picture can't be opened", NoticeBanner.Find()!.Shown);
        // Pausing makes the game write its save, so the file read next shows the state after the
        // failed opening: still regions 0 and 1.
        host.Pause(true);
        Assert.Contains("""{"key":"waffle","data":{"colored_regions":"0;1","is_completed":false}}""", SaveRuns.ReadJson(data.Path));
        host.Step(5 * 60);
        // The notice goes by itself: 300 frames later nothing is shown any more.
        Assert.Null(NoticeBanner.Find()!.Shown);
        Assert.NotNull(broken);
    }

    [Fact]
    public void While_saving_fails_the_banner_says_why_in_the_players_language_and_goes_when_saving_works_again()
    {
        // A subfolder of the temporary folder, so that it can be moved aside and back without
        // leaving the place that Dispose cleans up.
        var folder = Path.Combine(data.Path, "data");
        var (host, parts) = Start(dataDir: folder);
        using var _ = host;
        host.Step(3 * 60);
        // Any write left from the start is finished before the folder moves, so it can't land
        // halfway through the move.
        host.Scene.FindFirst<SaveManager>()!.FinishWrite();
        var banner = NoticeBanner.Find()!;
        Assert.Null(banner.Shown);

        Directory.Move(folder, folder + ".away");
        // A file now has the folder's name, which keeps the game from simply creating the folder
        // again.
        File.WriteAllText(folder, "in the way");
        // Changes the progress, so there is something new to save and the failure comes to light.
        host.Scene.FindFirst<CurrencyManager>()!.Give("coins", 5);
        var saves = host.Scene.FindFirst<SaveManager>()!;
        // Each frame waits for the write in flight, so the frame clock alone decides when it is seen.
        host.StepUntil(() =>
        {
            saves.FinishWrite();
            return banner.Shown != null;
        }, maxFrames: 5 * 60);

        Assert.Equal($"Your progress can't be saved: {folder} is gone", banner.Shown);
        LocalisationController.Instance!.ChangeLanguage();
        host.Step();
        // The banner is already up when the language changes, so its text must be translated again
        // in place, folder name included.
        Assert.Equal($"Прогресс не сохраняется: папки {folder} больше нет", banner.Shown);

        // The blocking file has to go first, or the folder could not be moved back to its name.
        File.Delete(folder);
        Directory.Move(folder + ".away", folder);
        Assert.True(host.StepUntil(() =>
        {
            saves.FinishWrite();
            return banner.Shown == null;
        }, maxFrames: 5 * 60));
        // The five coins were given while saving failed, so finding them on disk proves that the
        // change was kept and written later.
        Assert.Contains("\"coins\":5", SaveRuns.ReadJson(folder));
        Assert.NotNull(parts);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(800, 600)]
    [InlineData(600, 1000)]
    public void The_banner_stays_inside_the_window_with_its_margin(int width, int height)
    {
        var (host, _) = Start(width: width, height: height);
        using var _ = host;
        var banner = NoticeBanner.Find()!;
        banner.ShowShort(NoticeBanner.CantBeOpenedKey);
        host.Step(5);

        var corners = banner.GetComponent<RectTransform>()!.GetWorldCorners();
        // Corner 0 supplies the left edge and corner 2 the right one. At a width of 600 the banner
        // must lie between x 8 and x 592.
        Assert.True(corners[0].X >= 8 && corners[2].X <= width - 8, $"at {width} × {height} the banner spans x {corners[0].X}..{corners[2].X}");
    }
}
