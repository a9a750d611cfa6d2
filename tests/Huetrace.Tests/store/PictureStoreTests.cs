/*
 * Runs the assembled game over a temporary data folder and follows stored pictures from being
 * added to being played, reloaded and deleted. The tests add pictures through the store found in
 * the scene, act through clicks and keys where a player would, and then compare the game's lists
 * with the files on disk. A restart is played by disposing one game and building another over the
 * same folder, so what the second one knows has come from disk. Loading and popups take frames, so
 * FinishLoads and Step calls must come before the checks that depend on them.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.scene;

namespace Kestrune.Huetrace.Tests.store;

/// <summary>The data folder's picture store in the whole game: listing, playing, restarts, broken entries and deleting.</summary>
public sealed class PictureStoreTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static PictureStore StoreOf(AssembledGame game) => game.Host.Scene.FindFirst<PictureStore>()!;

    /// <summary>
    /// Stores the squares picture under a fresh id and runs one frame before returning, so the game
    /// can take up the new level. A later picture is listed before an earlier one, which the tests
    /// rely on when they click the first card.
    /// </summary>
    private static LevelData AddSquares(AssembledGame game, string name = "Squares")
    {
        var store = StoreOf(game);
        var level = store.Add(StoreFixtures.Entry(store, name: name), StoreFixtures.Squares());
        game.Host.Step();
        return level;
    }

    /// <summary>
    /// Inactive popups are included because a popup may be hidden when it is looked up. Single
    /// throws unless the scene holds exactly one popup of the type.
    /// </summary>
    private static SceneObject PopupPart<T>(AssembledGame game, string path) where T : Popup =>
        game.Host.Scene.FindAll<T>(includeInactive: true).Single().SceneObject.Find(path)!;

    /// <summary>
    /// Clicks the middle of the button as laid out on screen, so the popup has to be open by then.
    /// The 30 frames afterwards give whatever the click starts time to play out.
    /// </summary>
    private static void ClickPopupButton<T>(AssembledGame game, string button) where T : Popup
    {
        var rect = PopupPart<T>(game, "panel/buttons/" + button).GetComponent<RectTransform>()!;
        game.Host.Click(LibraryStage.Centre(rect));
        game.Host.Step(30);
    }

    private static IReadOnlyList<LevelData> ShownLevels(AssembledGame game) => game.Library.ShownLevels;

    /// <summary>
    /// Errors and warnings are joined so that a test can look for a message without depending on
    /// its severity.
    /// </summary>
    private static string[] Reports(LogCapture log) => log.Errors.Concat(log.Warnings).ToArray();

    [Fact]
    public void A_stored_picture_is_first_under_My_pictures_plays_and_keeps_its_progress_in_a_second_game_over_the_folder()
    {
        // The block disposes the first game before the second one opens the same folder.
        using (var game = new AssembledGame(data.Path))
        {
            var categories = game.Parts.Manager.Categories;
            Assert.Equal("My pictures", categories[0].displayName);
            Assert.Empty(categories[0].levels);
            var older = AddSquares(game, "Older");
            var level = AddSquares(game);
            Assert.Equal([level, older], categories[0].levels);
            Assert.Same(level, game.Parts.Manager.AllLevels[0]);
            Assert.Same(level, ShownLevels(game)[0]);

            // Played as a player plays: its card, the popup's play button, then a region of the selected colour.
            Assert.True(game.FinishLoads());
            // The first card belongs to the newest picture, as the check on ShownLevels has just
            // confirmed.
            game.Click(LibraryStage.Cells(game.Library.levelListHandler!)[0].RectT!);
        game.Host.Step(30);
            ClickPopupButton<SelectLevelPopup>(game, "play_button");
            Assert.True(game.FinishLoads());
            game.Host.Step(30);
            Assert.Equal("game", game.Parts.Screens.CurrentScreenId);
            Assert.Same(level, game.Parts.Manager.ActiveLevelData);
            var selected = game.Parts.Game.colorList!.SelectedColorIndex;
            // In the squares picture each colour has one region, so the first region of the
            // selected colour is also its last.
            var region = level.LevelFileData!.colorRegions[selected].regions[0];
            game.Host.Click(game.ScreenPointOf(level, region));
            game.Host.Step();
            Assert.Contains(region.id, level.LevelSaveData.coloredRegions);
            game.Host.PressKey(Key.Escape);
            game.Host.Step(30);
            Assert.Contains(level, game.MyWorks.myWorksLevelDatas);
        }

        using (var again = new AssembledGame(data.Path))
        {
            var mine = again.Parts.Manager.Categories[0].levels;
            // The newest-first order has to survive the restart, so the later "Squares" still
            // comes before "Older".
            Assert.Equal(["Squares", "Older"], mine.Select(l => l.NameIn(Language.EN)));
            Assert.Equal("Squares (ru)", mine[0].NameIn(Language.RU));
            Assert.Single(mine[0].LevelSaveData.coloredRegions);
            Assert.Contains(mine[0], again.MyWorks.myWorksLevelDatas);
            // The thumbnail and the level's file data are read below, and they need the pending
            // loads to finish first.
            Assert.True(again.FinishLoads());
            Assert.NotNull(mine[0].ThumbnailTexture);
            Assert.Equal(StoreFixtures.Squares().Level.numRegions, mine[0].LevelFileData!.numRegions);
        }
    }

    /// <summary>
    /// Progress is made first, so that there is a coloured region, an entry in My works and a
    /// playing state for the deletion to clear. A second picture, "Kept", shows that the deletion
    /// doesn't spread.
    /// </summary>
    [Fact]
    public void Delete_asks_first_and_then_removes_the_files_the_entry_and_the_progress()
    {
        using var game = new AssembledGame(data.Path);
        var kept = AddSquares(game, "Kept");
        var level = AddSquares(game);
        game.Parts.Manager.StartLevel(level);
        Assert.True(game.FinishLoads());
        game.Host.Step(30);
        var region = level.LevelFileData!.colorRegions[game.Parts.Game.colorList!.SelectedColorIndex].regions[0];
        game.Host.Click(game.ScreenPointOf(level, region));
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.True(game.Parts.Manager.IsLevelPlaying(level.Id));

        game.Click(LibraryStage.Cells(game.Library.levelListHandler!)[0].RectT!);
        game.Host.Step(30);
        // A level in progress doesn't offer the plain play button.
        Assert.False(PopupPart<SelectLevelPopup>(game, "panel/buttons/play_button").ActiveSelf);
        ClickPopupButton<SelectLevelPopup>(game, "delete_button");
        Assert.Equal("Delete this picture and your progress on it?", game.Host.Scene.FindFirst<ConfirmPopup>()!.questionText!.Value);
        ClickPopupButton<ConfirmPopup>(game, "cancel_button");
        // Cancelling closes the question and leaves the picture in the store, and the select popup
        // stays usable for the second attempt.
        Assert.NotNull(StoreOf(game).Find(level.Id));

        ClickPopupButton<SelectLevelPopup>(game, "delete_button");
        ClickPopupButton<ConfirmPopup>(game, "confirm_button");

        Assert.Null(StoreOf(game).Find(level.Id));
        Assert.DoesNotContain(level, game.Parts.Manager.AllLevels);
        Assert.DoesNotContain(level, game.MyWorks.myWorksLevelDatas);
        Assert.DoesNotContain(level, ShownLevels(game));
        Assert.False(game.Parts.Manager.IsLevelPlaying(level.Id));
        // The id must be gone from file and folder names, from the index and from the manager's
        // saved state. The last check looks for the id in quotes, so it matches a whole JSON
        // string and not part of a longer one.
        Assert.All(StoreFixtures.Files(data.Path), f => Assert.DoesNotContain(level.Id, f));
        Assert.Contains(kept.Id + "/" + kept.Id + ".png", StoreFixtures.Files(data.Path));
        Assert.DoesNotContain(level.Id, File.ReadAllText(Path.Combine(data.Path, "pictures", PictureStore.IndexFile)));
        Assert.DoesNotContain($"\"{level.Id}\"", Kestrune.Utilities.ConvertToJsonString(game.Parts.Manager.Save(), false));
    }

    /// <summary>
    /// Covers three kinds of unusable entry: one whose bytes file is gone, one whose id would lead
    /// out of the folder, and one whose category isn't accepted here. Each is reported by its id,
    /// and "Good" is still listed.
    /// </summary>
    [Fact]
    public void A_broken_or_missing_entry_is_reported_and_left_out_and_the_others_stay_listed_and_kept_in_the_index()
    {
        string goodId, lostId;
        using (var game = new AssembledGame(data.Path))
        {
            goodId = AddSquares(game, "Good").Id;
            lostId = AddSquares(game, "Lost").Id;
        }
        File.Delete(Path.Combine(data.Path, "pictures", lostId, lostId + "_bytes.bytes"));
        var indexPath = Path.Combine(data.Path, "pictures", PictureStore.IndexFile);
        var index = File.ReadAllText(indexPath);
        // Puts two entries at the front of the list. This relies on the index being written
        // compactly; if the searched text were absent, Replace would change nothing and the report
        // checks below would fail.
        index = index.Replace("\"pictures\":[", "\"pictures\":[{\"id\":\"../evil\",\"category\":\"mine\"},{\"id\":\"daily-1\",\"category\":\"daily\"},");
        File.WriteAllText(indexPath, index);

        // Capture starts after the first game has ended and before the second one reads the index,
        // so the reports come from that reading.
        using var log = Log.Capture();
        using (var again = new AssembledGame(data.Path))
        {
            Assert.Equal([goodId], again.Parts.Manager.Categories[0].levels.Select(l => l.Id));
            Assert.Contains(Reports(log), l => l.Contains($"\"{lostId}\" has lost its file") && l.Contains("left out"));
            Assert.Contains(Reports(log), l => l.Contains("\"../evil\"") && l.Contains("left out"));
            Assert.Contains(Reports(log), l => l.Contains("\"daily-1\"") && l.Contains("\"daily\""));

            // A later write keeps what this run could not use.
            AddSquares(again, "New");
            var written = File.ReadAllText(indexPath);
            foreach (var id in new[] { goodId, lostId, "../evil", "daily-1" })
                Assert.Contains($"\"{id}\"", written);
        }
    }

    [Fact]
    public void An_index_that_cannot_be_read_is_kept_aside_and_the_game_starts_with_no_pictures_of_its_own()
    {
        var root = Path.Combine(data.Path, "pictures");
        Directory.CreateDirectory(root);
        // The array is never closed, so the text isn't valid JSON. It is in place before the game
        // starts, because the store reads its index during start-up.
        File.WriteAllText(Path.Combine(root, PictureStore.IndexFile), "{\"pictures\": [");
        using var log = Log.Capture();
        using var game = new AssembledGame(data.Path);
        Assert.Empty(game.Parts.Manager.Categories[0].levels);
        Assert.True(File.Exists(Path.Combine(root, PictureStore.IndexFile + ".broken")));
        Assert.Contains(Reports(log), l => l.Contains("[PictureStore]") && l.Contains("can't be read"));
        // The levels that come with the game are still loaded, so a bad index costs the player's
        // own list and nothing else.
        Assert.True(game.Parts.Manager.AllLevels.Count > 10);
    }

    [Fact]
    public void A_picture_whose_files_cannot_be_written_leaves_nothing_behind()
    {
        using var game = new AssembledGame(data.Path);
        var store = StoreOf(game);
        var entry = StoreFixtures.Entry(store);
        // A file where the picture's folder would go makes the first write fail.
        Directory.CreateDirectory(store.Root);
        File.WriteAllText(Path.Combine(store.Root, "blocker"), "");
        // The copy differs from the valid entry in its id alone, so the failure can only come from
        // the path.
        var blocked = entry with { Id = "blocker" };
        Assert.ThrowsAny<IOException>(() => store.Add(blocked, StoreFixtures.Squares()));
        Assert.Empty(store.Pictures);
        // No index file appears, which shows that the failed picture was not recorded before its
        // files were written.
        Assert.False(File.Exists(Path.Combine(store.Root, PictureStore.IndexFile)));
        Assert.Empty(game.Parts.Manager.Categories[0].levels);
    }
}
