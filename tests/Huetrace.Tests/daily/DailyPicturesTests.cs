/*
 * Runs the assembled game with a calendar set by the test and checks the life of the picture of
 * the day: made on a worker thread, stored, shown first with a badge, then kept or removed on
 * later days. Most tests pass Quick as the maker, which builds a tiny picture, or a maker that
 * blocks or throws. WaitForToday steps the game until the making is over and must come before any
 * look at the result. Runs that share a data folder stand for the same player returning on another
 * day.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Tests.scene;

namespace Kestrune.Huetrace.Tests.daily;

public class DailyPicturesTests
{
    /// <summary>
    /// The day is chosen so that the following two, 31 December and 1 January, cross into a new
    /// year and change each part of the id.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 12, 30);

    /// <summary>
    /// The same square and circle appear twice: as filled shapes in the group color and as black
    /// outlines in the group line.
    /// </summary>
    private const string RingSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <g id="color"><rect x="10" y="10" width="80" height="80" fill="#f5d020"/><circle cx="50" cy="50" r="22" fill="#3aa655"/></g>
          <g id="line">
            <rect x="10" y="10" width="80" height="80" fill="none" stroke="#000" stroke-width="3"/>
            <circle cx="50" cy="50" r="22" fill="none" stroke="#000" stroke-width="3"/>
          </g>
        </svg>
        """;

    /// <summary>A small picture made in a few milliseconds, for the tests of what the library does with the day's picture.</summary>
    private static BuiltPicture Quick(DailyPicture recipe) =>
        PictureBuilder.Build(SvgRasteriser.Render(RingSvg, 160, recipe.Id), new PictureOptions(), recipe.Id);

    [Theory]
    [InlineData(Language.EN, "Today", "Landscape of 30 December")]
    [InlineData(Language.RU, "Сегодня", "Пейзаж 30 декабря")]
    public void Todays_picture_is_made_off_the_frame_thread_while_frames_go_on_then_shows_first_with_the_Today_badge(
        Language language, string badge, string name)
    {
        using var data = new TempFolder();
        // The gate holds the maker back until the test opens it, so the state during the making
        // can be checked without racing the worker. Declared before the game, it is disposed after
        // it.
        using var gate = new ManualResetEventSlim();
        // The test steps the frames itself, so its own thread is the frame thread.
        var frameThread = Environment.CurrentManagedThreadId;
        var madeOn = 0;
        using var log = Log.Capture();
        using var game = new AssembledGame(data.Path, Calendar.Fixed(Day), recipe =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            // The time limit lets the worker go on if an assertion fails before the gate is
            // opened, instead of leaving it blocked for good.
            gate.Wait(TimeSpan.FromSeconds(30));
            return Quick(recipe);
        }, language);
        var daily = game.Host.Scene.FindFirst<DailyPictures>()!;
        // Not begun in the first frame, which the home screen shows without waiting behind it.
        Assert.True(daily.IsMaking);
        Assert.DoesNotContain(log.Infos, m => m.StartsWith("[DailyPicture] Making today's picture", StringComparison.Ordinal));

        // These frames run while the maker is blocked, which shows that the making does not hold
        // up the game.
        game.Host.Step(30);
        Assert.Contains(log.Infos, m => m.StartsWith("[DailyPicture] Making today's picture", StringComparison.Ordinal));
        Assert.True(daily.IsMaking);
        Assert.DoesNotContain(daily.Today!.Id, ShownIds(game));

        gate.Set();
        WaitForToday(game);
        // The worker wrote madeOn before IsMaking turned false, so it can be read after the wait.
        Assert.NotEqual(frameThread, madeOn);
        var cells = LibraryStage.Cells(game.Library.levelListHandler!);
        Assert.Equal("daily-2026-12-30", cells[0].levelId);
        // The first badge must be visible, so its parents count too; for the other cells it is
        // enough that the badge itself is switched off.
        Assert.True(cells[0].todayBadge!.ActiveInHierarchy);
        Assert.Equal(badge, cells[0].todayBadge!.GetComponentInChildren<Text>()!.Value);
        Assert.All(cells.Skip(1), c => Assert.False(c.todayBadge!.ActiveSelf, c.levelId));
        Assert.Equal(name, game.Parts.Manager.AllLevels[0].NameIn(language));
    }

    [Fact]
    public void Two_runs_on_the_same_day_store_byte_identical_pictures()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        foreach (var data in new[] { first, second })
        {
            // No maker is passed, so this does not use the tiny picture from Quick: the comparison
            // covers the game's own making, from recipe to stored files.
            using var game = new AssembledGame(data.Path, Calendar.Fixed(Day));
            WaitForToday(game);
        }

        var folder = Path.Combine("pictures", "daily-2026-12-30");
        // Names are sorted because GetFiles promises no order. They are compared before the
        // contents, so a missing or extra file shows up as such.
        var files = Directory.GetFiles(Path.Combine(first.Path, folder)).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(4, files.Count);
        Assert.Equal(files, Directory.GetFiles(Path.Combine(second.Path, folder)).Select(Path.GetFileName).Order());
        Assert.All(files, f => Assert.Equal(File.ReadAllBytes(Path.Combine(first.Path, folder, f!)), File.ReadAllBytes(Path.Combine(second.Path, folder, f!))));
    }

    [Fact]
    public void A_started_picture_of_the_day_stays_after_its_day_and_one_never_started_goes_with_its_files()
    {
        using var data = new TempFolder();
        using (var game = new AssembledGame(data.Path, Calendar.Fixed(Day), Quick))
        {
            WaitForToday(game);
            // Colouring one region is what makes this picture a started one. Disposing the game
            // afterwards forces the next run to take everything from the data folder.
            Assert.Equal("daily-2026-12-30", ColourARegionOfTheFirstPicture(game).Id);
        }
        using (var game = new AssembledGame(data.Path, Calendar.Fixed(Day.AddDays(1)), Quick))
        {
            WaitForToday(game);
            // On the second day both are there: the new one, which this run leaves untouched, and
            // the started one from the day before.
            Assert.Equal(["daily-2026-12-31", "daily-2026-12-30"], DailyIds(game));
        }

        using (var game = new AssembledGame(data.Path, Calendar.Fixed(Day.AddDays(2)), Quick))
        {
            WaitForToday(game);
            // On the third day the untouched picture of the 31st is gone, while the started one
            // remains, without the badge and listed among the player's works.
            Assert.Equal(["daily-2027-01-01", "daily-2026-12-30"], DailyIds(game));
            Assert.Equal("daily-2027-01-01", ShownIds(game)[0]);
            var kept = LibraryStage.Cells(game.Library.levelListHandler!).Single(c => c.levelId == "daily-2026-12-30");
            Assert.False(kept.todayBadge!.ActiveSelf);
            Assert.Contains("daily-2026-12-30", game.MyWorks.myWorksLevelDatas.Select(l => l.Id));
        }
        Assert.True(Directory.Exists(Path.Combine(data.Path, "pictures", "daily-2026-12-30")));
        // Removal has to reach both the folder and the index; an entry without its files would
        // point to nothing.
        Assert.False(Directory.Exists(Path.Combine(data.Path, "pictures", "daily-2026-12-31")));
        Assert.DoesNotContain("daily-2026-12-31", File.ReadAllText(Path.Combine(data.Path, "pictures", PictureStore.IndexFile)));
    }

    [Fact]
    public void A_picture_that_cant_be_made_is_left_out_with_the_reason_in_the_log()
    {
        using var data = new TempFolder();
        using var log = Log.Capture();
        // The maker throws in place of making a picture. The exception's message must end up in
        // the log, and the game must go on.
        using var game = new AssembledGame(data.Path, Calendar.Fixed(Day), _ => throw new PictureException("generate:scene:1: the artwork is broken."));

        WaitForToday(game);

        Assert.Contains(log.Errors, e => e.StartsWith("[DailyPicture] Today's picture daily-2026-12-30", StringComparison.Ordinal)
            && e.EndsWith("the artwork is broken.", StringComparison.Ordinal));
        Assert.Empty(DailyIds(game));
        // The library still opens its first picture, which is now one of the others.
        Assert.NotEqual("daily-2026-12-30", game.PlayFirstPicture().Id);
    }

    [Fact]
    public void A_picture_that_cant_be_stored_is_left_out_and_the_pictures_kept_before_stay()
    {
        using var data = new TempFolder();
        using (var game = new AssembledGame(data.Path, Calendar.Fixed(Day), Quick))
        {
            WaitForToday(game);
            ColourARegionOfTheFirstPicture(game);
        }
        // Kept to compare at the end: a failed store must leave the index exactly as it was.
        var index = File.ReadAllText(Path.Combine(data.Path, "pictures", PictureStore.IndexFile));
        // A file where the next day's folder would go fails its writing as a full disk would.
        File.WriteAllText(Path.Combine(data.Path, "pictures", "daily-2026-12-31"), "in the way");
        using var log = Log.Capture();

        using (var game = new AssembledGame(data.Path, Calendar.Fixed(Day.AddDays(1)), Quick))
        {
            WaitForToday(game);
            Assert.Contains(log.Errors, e => e.StartsWith("[DailyPicture] Today's picture daily-2026-12-31 can't be stored", StringComparison.Ordinal));
            Assert.Equal(["daily-2026-12-30"], DailyIds(game));
            // The progress on the earlier picture has to survive the failure too, not just its
            // files.
            Assert.True(game.Parts.Manager.IsLevelPlaying("daily-2026-12-30"));
        }
        Assert.Equal(index, File.ReadAllText(Path.Combine(data.Path, "pictures", PictureStore.IndexFile)));
    }

    [Fact]
    public void A_game_left_open_past_midnight_makes_the_new_days_picture_and_moves_the_badge_to_it()
    {
        using var data = new TempFolder();
        var day = Day;
        // The calendar reads the variable day on each call, so assigning it later moves the date
        // on inside the running game.
        using var game = new AssembledGame(data.Path, new Calendar(() => day), Quick);
        WaitForToday(game);

        day = Day.AddDays(1);
        // This frame lets the game notice the new date and begin. Without it IsMaking would still
        // be false from the first day, and WaitForToday would return too early.
        game.Host.Step();
        WaitForToday(game);

        Assert.Equal(["daily-2026-12-31", "daily-2026-12-30"], DailyIds(game));
        var cells = LibraryStage.Cells(game.Library.levelListHandler!);
        Assert.Equal(["daily-2026-12-31", "daily-2026-12-30"], cells.Take(2).Select(c => c.levelId));
        Assert.Equal([true, false], cells.Take(2).Select(c => c.todayBadge!.ActiveSelf));
    }

    [Fact]
    public void Without_a_calendar_there_is_no_picture_of_the_day()
    {
        using var data = new TempFolder();
        using var game = new AssembledGame(data.Path);
        // Ten frames give the making a chance to begin, so the checks below show that it does not.
        game.Host.Step(10);

        var daily = game.Host.Scene.FindFirst<DailyPictures>()!;
        Assert.Null(daily.Today);
        Assert.False(daily.IsMaking);
        Assert.False(Directory.Exists(Path.Combine(data.Path, "pictures", "daily-2026-12-30")));
    }

    /// <summary>Steps, giving the worker thread time, until today's picture is made (or has failed) and the thumbnails are in.</summary>
    private static void WaitForToday(AssembledGame game)
    {
        var daily = game.Host.Scene.FindFirst<DailyPictures>()!;
        // The frame limit turns a making that never ends into a failed test instead of an endless
        // loop.
        Assert.True(game.Host.StepUntil(() => !daily.IsMaking, maxFrames: 30000), "today's picture was not made in time");
        // StepUntil returns as soon as IsMaking is false. One more frame runs before the loads are
        // waited for, so that those it starts are included.
        game.Host.Step();
        Assert.True(game.FinishLoads(), "the thumbnails did not load");
        game.Host.Step(5);
    }

    /// <summary>Opens the library's first picture and taps a region of the selected colour, as a player starts it.</summary>
    private static LevelData ColourARegionOfTheFirstPicture(AssembledGame game)
    {
        var level = game.PlayFirstPicture();
        // The region is taken from the colour already selected, so the tap needs no change of
        // colour first. That colour must have at least one region.
        var region = level.LevelFileData!.colorRegions[game.Parts.Game.colorList!.SelectedColorIndex].regions[0];
        var at = game.ScreenPointOf(level, region);
        // Press and release happen at the same point with a frame between them, so the game sees
        // them as separate events and as a tap, not a drag.
        game.Host.PointerDown(1, at);
        game.Host.Step();
        game.Host.PointerUp(1, at);
        game.Host.Step();
        // Callers depend on the picture counting as started, so a tap that missed fails here and
        // not in a later run.
        Assert.True(game.Parts.Manager.IsLevelPlaying(level.Id), "the tap coloured nothing");
        return level;
    }

    /// <summary>
    /// Ids in the order of the library's cells, so the first is what the player sees at the front.
    /// </summary>
    private static List<string> ShownIds(AssembledGame game) =>
        LibraryStage.Cells(game.Library.levelListHandler!).Select(c => c.levelId).ToList();

    /// <summary>
    /// Ids in the order of the store, whether or not the library shows them. They come from
    /// PictureStore.Instance, so this must be called while the game is running.
    /// </summary>
    private static List<string> DailyIds(AssembledGame game) =>
        PictureStore.Instance!.Pictures.Where(p => p.Category == DailyPictures.Category.Key).Select(p => p.Id).ToList();
}
