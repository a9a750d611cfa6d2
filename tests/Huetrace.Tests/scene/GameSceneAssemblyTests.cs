/*
 * Plays the assembled game with clicks, taps and keys as a player would. The first test runs it
 * twice over one data folder: the first run colours a region and is paused so that it saves, the
 * second must list that picture with the region still coloured. The second test opens the settings
 * from the home screen and checks popup registration, drawing, the credit and the music switch.
 * Loads are finished and frames stepped before each look at the result, since thumbnails, pictures
 * and popups take time to arrive.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The whole game as the desktop app builds it, over the shipped content, played through real input.</summary>
public class GameSceneAssemblyTests
{
    [Fact]
    public void A_picture_is_chosen_coloured_and_left_and_the_next_run_lists_it_in_my_works()
    {
        // Declared outside both runs, so the folder outlives them and is removed only at the end
        // of the test.
        using var data = new TempFolder();
        string levelId;
        int regionId;
        using (var run = new AssembledGame(data.Path))
        {
            Assert.True(run.FinishLoads(), "the thumbnails did not load");
            run.Host.Step(30);
            Assert.Equal("main", run.Parts.Screens.CurrentScreenId);
            var cells = LibraryStage.Cells(run.Library.levelListHandler!);
            Assert.NotEmpty(cells);
            var first = run.Parts.Manager.AllLevels.Single(l => l.Id == cells[0].levelId);
            Assert.NotNull(first.ThumbnailTexture);
            // The same object is required, not an equal one: the cell has to show the level's own
            // texture.
            Assert.Same(first.ThumbnailTexture, cells[0].lineImage!.Texture);
            // The music of the sound list plays from the start.
            Assert.Contains(run.Audio.calls, c => c.StartsWith("play ") && c.Contains("music"));

            run.Click(cells[0].RectT!);
            Assert.True(run.FinishLoads(), "the picture did not load");
            run.Host.Step(30);
            Assert.Equal("game", run.Parts.Screens.CurrentScreenId);
            var level = run.Parts.Manager.ActiveLevelData!;
            levelId = level.Id;
            var file = level.LevelFileData!;
            var colors = run.Parts.Game.colorList!;
            Assert.Equal(file.colors.Count, colors.Items.Count);
            Assert.True(colors.Items[0].IsSelected);
            var target = new SoftwareRenderTarget(1280, 720);
            // A target is attached only for the frames to be saved and taken away again, so the
            // steps after that are not drawn into it.
            run.Host.Scene.Services.RenderTarget = target;
            run.Host.Step(2);
            SoftwareFrames.Save(target, "HUETRACE_ASSEMBLY_GAME_PNG");
            run.Host.Scene.Services.RenderTarget = null;

            // Colour 0 is already selected, so a tap on one of its regions colours it; among them
            // the one with the largest number is taken.
            var region = file.colorRegions[0].regions.MaxBy(r => r.numberSize)!;
            regionId = region.id;
            var container = run.Parts.Game.pictureArea!.PictureContainer!;
            // The container's local origin is the middle of the picture, and the half added to
            // each coordinate aims at the pixel's centre. In a picture 100 wide, numberX 50
            // becomes 50 + 0.5 - 50 = 0.5.
            var at = container.LocalPointToScreenPoint(new Vector2(region.numberX + 0.5f - file.imageWidth / 2f, region.numberY + 0.5f - file.imageHeight / 2f));
            // Press and release fall on separate frames at the same point, which makes this a tap
            // and not a drag.
            run.Host.PointerDown(1, at);
            run.Host.Step();
            run.Host.PointerUp(1, at);
            run.Host.Step();
            Assert.Contains(region.id, level.LevelSaveData.coloredRegions);

            run.Host.PressKey(Key.Escape);
            run.Host.Step(30);
            Assert.Equal("main", run.Parts.Screens.CurrentScreenId);

            run.Host.Pause(true);
            // Read with no step after the pause, so the save must be on disk by the time Pause
            // returns.
            var saved = SaveRuns.ReadJson(data.Path)!;
            Assert.Contains("\"" + levelId + "\"", saved);
            // The folder began empty and one picture was played, so the first match is that
            // picture's list.
            var colored = System.Text.RegularExpressions.Regex.Match(saved, "\"colored_regions\"\\s*:\\s*\"([^\"]*)\"");
            // Splitting compares whole ids: in "12;7" a search for region 1 fails, where a plain
            // text search would find it.
            Assert.Contains(regionId.ToString(), colored.Groups[1].Value.Split(';'));
        }

        using (var again = new AssembledGame(data.Path))
        {
            Assert.True(again.FinishLoads());
            again.Parts.Main.ShowSubScreen(MainScene.MyWorksId);
            again.Host.Step(30);
            // Finished a second time because the tab has only now been shown and may have asked
            // for thumbnails of its own.
            Assert.True(again.FinishLoads());
            Assert.Equal([levelId], again.MyWorks.myWorksLevelDatas.Select(l => l.Id));
            Assert.Contains(regionId, again.Parts.Manager.AllLevels.Single(l => l.Id == levelId).LevelSaveData.coloredRegions);
        }
    }

    [Fact]
    public void The_gear_on_the_home_screen_opens_the_settings_with_the_emoji_credit_and_every_popup_id_is_registered()
    {
        using var data = new TempFolder();
        using var run = new AssembledGame(data.Path);
        var ids = run.Parts.Popups.popupInfos.Select(p => p.popupId).ToList();
        // These ids must be present; further popups may be registered without breaking the test.
        foreach (var id in new[] { "level_selected", "not_enough_currency", "reward_granted", "consent", "settings", "permissions" })
            Assert.Contains(id, ids);
        Assert.All(run.Parts.Popups.popupInfos, p => Assert.NotNull(p.popup));

        run.Click(run.Parts.Main.SceneObject.Find("header/settings_button")!.GetComponent<RectTransform>()!);
        run.Host.Step(30);
        var settings = (SettingsPopup)Assert.Single(run.Parts.Popups.activePopups);
        Assert.True(settings.SceneObject.ActiveInHierarchy);
        var target = new SoftwareRenderTarget(1280, 720);
        run.Host.Scene.Services.RenderTarget = target;
        run.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_SETTINGS_PNG");
        // The popup's white panel is drawn over the dimmed home screen.
        SoftwareFrames.AssertClose(Kit.Of(run.Host.Scene).Colors.card, SoftwareFrames.At(target, settings.SceneObject.Find("panel")!.GetComponent<RectTransform>()!, 0.03f, 0.5f));
        run.Host.Scene.Services.RenderTarget = null;
        var credit = settings.SceneObject.Find("panel/credit")!.GetComponent<Text>()!;
        Assert.Equal("All emojis designed by OpenMoji – the open-source emoji and icon project. License: CC BY-SA 4.0", credit.Value);

        // The music switch in the popup turns the music off for this run and the next.
        run.Click(settings.musicToggle!.RectT!);
        run.Host.Step(30);
        Assert.False(run.Host.Scene.FindFirst<SoundManager>()!.IsMusicOn);
    }
}
