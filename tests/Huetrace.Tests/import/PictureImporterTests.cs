/*
 * Runs the whole game over a temporary data folder, drops files on its window and follows each
 * import to its end: a picture opened and stored, a cancellation, or a refusal with its reason.
 * The work goes on while frames are stepped, so the tests wait with StepUntil on a popup, a screen
 * or the importer's Busy flag, then step 30 more frames for popups to settle before clicking or
 * reading them. Success is checked in memory, on disk and after a second game opens the same
 * folder; failure is checked by finding nothing in those places.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Pictures.Checking;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Photo;
using Kestrune.Huetrace.Tests.scene;
using Kestrune.Huetrace.Tests.store;

namespace Kestrune.Huetrace.Tests.import;

/// <summary>Files dropped on the window of the whole game, made into pictures of the player's own, or refused.</summary>
public sealed class PictureImporterTests : IDisposable
{
    /// <summary>
    /// The limit given to StepUntil; a wait that reaches it returns false and fails the assertion
    /// around it.
    /// </summary>
    private const int Patience = 4000;

    private readonly TempFolder data = new();
    private readonly TempFolder files = new("huetrace-drops-");

    public void Dispose()
    {
        data.Dispose();
        files.Dispose();
    }

    /// <summary>
    /// Puts the file in the drop folder, which is separate from the data folder, so that dropped
    /// sources never count as files the game has kept.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var path = files.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Popups are found while still hidden, so a test can take hold of one before it is shown; none
    /// or two of a type makes Single throw.
    /// </summary>
    private static T Popup<T>(AssembledGame game) where T : Popup => game.Host.Scene.FindAll<T>(includeInactive: true).Single();

    private static Popup PopupOf(AssembledGame game, string id) => game.Parts.Popups.popupInfos.Single(p => p.popupId == id).popup!;

    /// <summary>
    /// Counts a popup as shown from the start of its opening animation, so a click on its buttons
    /// needs further steps first.
    /// </summary>
    private static bool IsShown(Popup popup) => popup.state is PopupState.Showing or PopupState.Shown;

    /// <summary>
    /// The path is looked up below the popup's own object, and the click lands on the centre of
    /// what is found there. The steps afterwards let the popup's reaction play out before the
    /// caller checks it.
    /// </summary>
    private static void ClickIn(AssembledGame game, Popup popup, string path)
    {
        game.Host.Click(LibraryStage.Centre(popup.SceneObject.Find(path)!.GetComponent<RectTransform>()!));
        game.Host.Step(30);
    }

    private static PictureImporter Importer(AssembledGame game) => game.Host.Scene.FindFirst<PictureImporter>()!;

    /// <summary>Steps until the picture made opens; answers the largest fraction the progress bar showed on the way.</summary>
    private static float StepUntilOpened(AssembledGame game)
    {
        var progress = Popup<ImportProgressPopup>(game);
        var most = 0f;
        // The condition also samples the bar each time it is evaluated, since the popup is closed
        // by the time the picture is open. Both parts are needed: the game screen must be current
        // and the importer must have finished.
        Assert.True(game.Host.StepUntil(() =>
        {
            most = Math.Max(most, progress.Shown);
            return game.Parts.Screens.CurrentScreenId == "game" && !Importer(game).Busy;
        }, Patience), "the picture did not open");
        Assert.True(game.FinishLoads(), "the picture did not load");
        game.Host.Step(30);
        return most;
    }

    /// <summary>The studio's checks over the stored files: regions, numbers, line art, thumbnail and descriptor.</summary>
    private void AssertPassesTheChecks(LevelData level, PhotoDifficulty? difficulty = null)
    {
        // Without a difficulty, as for flat art, the entry carries no minimum region or label
        // size; with one, both are worked out from the picture's size and the same options.
        var file = level.LevelFileData!;
        var options = new PictureOptions { Difficulty = difficulty };
        // The checker works on catalogue entries, so one is put together from the level. For a
        // level with Id abc the file is abc/abc followed by the descriptor suffix.
        var entry = new CatalogueLevel
        {
            Id = level.Id,
            LevelFile = $"{level.Id}/{level.Id}{PicturePaths.DescriptorSuffix}",
            CoinsToAward = level.coinsToAward,
            Difficulty = difficulty?.Name,
            MinRegion = difficulty == null ? null : PhotoSizes.MinRegion(file.imageWidth, file.imageHeight, options),
            MinLabel = difficulty == null ? null : PhotoSizes.MinLabel(file.imageWidth, file.imageHeight, options),
        };
        // Checks the files in the store's folder on disk, so a picture that is right only in
        // memory fails.
        var report = PictureChecker.Check(Path.Combine(data.Path, PictureStore.FolderName), new CatalogueCategory { Id = "mine" }, entry);
        // Joins the problems into the assertion's message, so a failure names what is wrong.
        Assert.True(report.Passed, string.Join("\n", report.Problems));
    }

    /// <summary>
    /// Looks in four places, since each could hold a leftover on its own: the importer's state, the
    /// store's list, the player's category in the library and the files in the data folder.
    /// </summary>
    private void AssertNothingKept(AssembledGame game)
    {
        Assert.False(Importer(game).Busy);
        Assert.Empty(game.Host.Scene.FindFirst<PictureStore>()!.Pictures);
        Assert.Empty(game.Parts.Manager.Categories[0].levels);
        Assert.Empty(StoreFixtures.Files(data.Path));
    }

    [Fact]
    public void Flat_art_dropped_on_the_window_is_made_in_the_background_opens_and_is_there_after_a_restart()
    {
        var path = Write("Three squares.svg", ImportFixtures.SquaresSvg);
        // The block disposes the first game before the second one below opens the same folder, so
        // what the second finds has come from disk.
        using (var game = new AssembledGame(data.Path))
        {
            game.Host.DropFile(path);
            game.Host.Step();
            Assert.True(Importer(game).Busy);
            Assert.True(IsShown(Popup<ImportProgressPopup>(game)));
            // A second file while this one is made is turned away, and the player is told so.
            game.Host.DropFile(Write("Other.svg", ImportFixtures.SquaresSvg));
            game.Host.Step(2);
            Assert.Equal(PictureImporter.BusyKey, NoticeBanner.Find()!.Shown);
            // The frame count is taken after the second drop, to show later that frames went on
            // while the picture was made.
            var frames = game.Host.FrameCount;
            var most = StepUntilOpened(game);

            Assert.True(most > 0.25f, $"the bar never moved past reading ({most})");
            Assert.True(game.Host.FrameCount > frames + 1, "the frames stopped while the picture was made");
            Assert.False(IsShown(Popup<ImportProgressPopup>(game)));
            var level = game.Parts.Manager.ActiveLevelData!;
            Assert.NotNull(level.stored);
            Assert.Equal("Three squares", level.NameIn(Language.EN));
            Assert.Equal(3, level.LevelFileData!.numRegions);
            Assert.Equal([level], game.Parts.Manager.Categories[0].levels);
            // The player's picture also comes first in the list of all levels, ahead of the
            // built-in ones.
            Assert.Same(level, game.Parts.Manager.AllLevels[0]);
            Assert.Contains($"{level.Id}/{level.Id}_bytes.bytes", StoreFixtures.Files(data.Path));
            AssertPassesTheChecks(level);
        }
        using var again = new AssembledGame(data.Path);
        var kept = Assert.Single(again.Parts.Manager.Categories[0].levels);
        // The name comes from the file, so it reads the same in Russian as in English.
        Assert.Equal("Three squares", kept.NameIn(Language.RU));
        // The source keeps the extension that the shown name drops.
        Assert.Equal("Three squares.svg", kept.stored!.Source);
    }

    [Theory]
    [InlineData("easy")]
    [InlineData("hard")]
    public void A_photo_asks_for_its_difficulty_first_and_is_made_at_the_one_chosen(string name)
    {
        using var game = new AssembledGame(data.Path);
        game.Host.DropFile(Write("garden.png", ImportFixtures.Photo()));
        var difficulty = PopupOf(game, PictureImporter.DifficultyPopupId);
        // The photo has to be examined before the question comes up, so this waits for the popup
        // where a single step would be too early.
        Assert.True(game.Host.StepUntil(() => IsShown(difficulty), Patience), "no difficulty was asked for");
        game.Host.Step(30);
        ClickIn(game, difficulty, $"panel/buttons/{name}_button");
        StepUntilOpened(game);

        var level = game.Parts.Manager.ActiveLevelData!;
        var chosen = PhotoDifficulty.Parse(name);
        Assert.NotNull(level.stored);
        // The colour count may fall below the chosen difficulty's maximum but never above it, and
        // a picture needs at least two.
        Assert.InRange(level.LevelFileData!.colors.Count, 2, chosen.MaxColours);
        AssertPassesTheChecks(level, chosen);
        // The badge names what the player chose, not what the catalogue's scale would make of the region count.
        var badge = PictureImporter.BadgeFor(chosen);
        Assert.Equal(badge, level.Difficulty);
        // Closes the first game before the folder is opened again. The using declaration disposes
        // it once more at the end of the test, so Dispose must bear a second call.
        game.Dispose();
        using var again = new AssembledGame(data.Path);
        // Searches all categories for the one stored picture that is the player's own, and so also
        // fails if the restart lists it twice.
        Assert.Equal(badge, again.Parts.Manager.Categories.SelectMany(c => c.levels).Single(l => l.stored != null && l.stored.IsPlayersOwn).Difficulty);
    }

    [Fact]
    public void Escape_at_the_difficulty_and_Escape_or_Cancel_while_the_picture_is_made_leave_nothing_behind()
    {
        using var game = new AssembledGame(data.Path);
        var photo = Write("garden.png", ImportFixtures.Photo(320, 240));
        var difficulty = PopupOf(game, PictureImporter.DifficultyPopupId);
        var progress = Popup<ImportProgressPopup>(game);
        using var log = Log.Capture();

        // First case: Escape at the question itself, before any difficulty is chosen, so the
        // progress popup must not be showing afterwards.
        game.Host.DropFile(photo);
        Assert.True(game.Host.StepUntil(() => IsShown(difficulty), Patience));
        game.Host.Step(30);
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.False(IsShown(difficulty));
        Assert.False(IsShown(progress));
        AssertNothingKept(game);

        // Both ways of cancelling run in the same game on the same file, so the second pass also
        // shows that a cancelled import doesn't block the next one.
        foreach (var how in new[] { "escape", "cancel button" })
        {
            game.Host.DropFile(photo);
            Assert.True(game.Host.StepUntil(() => IsShown(difficulty), Patience));
            game.Host.Step(30);
            ClickIn(game, difficulty, "panel/buttons/medium_button");
            // Cancelling means something only while work is running, so the test makes sure that
            // the picture isn't finished already.
            Assert.True(Importer(game).Busy);
            if (how == "escape")
                game.Host.PressKey(Key.Escape);
            else
                ClickIn(game, progress, "panel/buttons/cancel_button");
            Assert.False(IsShown(progress));
            // Whatever the background work still finishes is dropped.
            game.Host.StepUntil(() => false, 300);
            // The condition above is never true, so all 300 steps have run by now, and a late
            // result would have had time to open the game screen.
            Assert.Equal("main", game.Parts.Screens.CurrentScreenId);
            AssertNothingKept(game);
        }
        // Three cancellations are expected: one at the difficulty question and one for each pass
        // of the loop.
        Assert.Equal(3, log.Infos.Count(m => m.Contains("is cancelled; nothing is kept")));
        // Searches the data folder with all its subfolders for temporary files left by an
        // interrupted write.
        Assert.DoesNotContain(Directory.EnumerateFiles(data.Path, "*", SearchOption.AllDirectories), f => f.EndsWith(".tmp") || f.EndsWith(".studio-tmp"));
    }

    [Theory]
    [InlineData("not an image")]
    [InlineData("unreadable")]
    [InlineData("truncated")]
    [InlineData("over 8192 a side")]
    [InlineData("over 50 megapixels")]
    [InlineData("outside files")]
    [InlineData("one colour")]
    [InlineData("vanished")]
    public void A_file_that_cannot_be_made_into_a_picture_is_refused_with_its_reason_and_nothing_is_kept(string kind)
    {
        using var game = new AssembledGame(data.Path);
        var (name, bytes, reason) = ImportFixtures.Bad(kind);
        var path = Write(name, bytes);
        game.Host.DropFile(path);
        // The file exists when it is dropped and is gone before the next step, so the importer
        // meets a path that was good a moment ago.
        if (kind == "vanished")
            File.Delete(path);
        var message = Popup<ImportMessagePopup>(game);
        Assert.True(game.Host.StepUntil(() => IsShown(message), Patience), "no message came");
        game.Host.Step(30);

        Assert.Equal(ImportProblems.Title, message.titleText!.Value);
        Assert.Equal(reason, message.messageText!.Value);
        // The tile's help uses this same popup, so the choose button must be off when it carries a
        // refusal.
        Assert.False(message.chooseButton!.ActiveSelf);
        Assert.False(IsShown(Popup<ImportProgressPopup>(game)));
        AssertNothingKept(game);
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.False(IsShown(message));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_to_the_data_folder_says_where_and_keeps_nothing()
    {
        // A file where the store's folder belongs: the picture is made, but its folder can't be.
        File.WriteAllText(Path.Combine(data.Path, PictureStore.FolderName), "");
        // The blocking file is in place before the game is assembled, so the store never gets a
        // chance to create its folder.
        using var game = new AssembledGame(data.Path);
        game.Host.DropFile(Write("squares.svg", ImportFixtures.SquaresSvg));
        var message = Popup<ImportMessagePopup>(game);
        Assert.True(game.Host.StepUntil(() => IsShown(message), Patience), "no message came");
        // The message names the full path of the store's folder, so the player can see which place
        // refused the write.
        Assert.Equal($"Your picture can't be saved in {Path.Combine(data.Path, PictureStore.FolderName)}.", message.messageText!.Value);
        Assert.False(Importer(game).Busy);
        Assert.Empty(game.Host.Scene.FindFirst<PictureStore>()!.Pictures);
        Assert.Equal("main", game.Parts.Screens.CurrentScreenId);
    }

    [Fact]
    public void The_reason_is_given_in_the_players_language()
    {
        using var game = new AssembledGame(data.Path, language: Language.RU);
        // File only gives a path here and nothing is written to it, so the import ends with the
        // missing-file reason.
        game.Host.DropFile(files.File("nowhere.png"));
        var message = Popup<ImportMessagePopup>(game);
        Assert.True(game.Host.StepUntil(() => IsShown(message), Patience));
        Assert.Equal("Файла больше нет: его переместили или удалили.", message.messageText!.Value);
        Assert.Equal("Из этого файла не получится картинка", message.titleText!.Value);
    }
}
