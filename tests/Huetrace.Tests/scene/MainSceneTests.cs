/*
 * Renders the main screen in software and checks it by sampling pixels at fractions of named
 * elements, with texts and cell order read from the components. The first test goes from the
 * library page to My works by clicking the second navigation button, the other covers My works
 * with nothing in it. Loads are finished with no render target attached, and the target is set
 * just for the frames that are sampled.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

public class MainSceneTests
{
    [Fact]
    public void A_software_frame_of_the_main_screen_shows_the_header_coins_pages_and_button_row()
    {
        // Gives "0;1;2" and so on up to 39, the forty coloured regions of the completed picture.
        var regions = string.Join(";", Enumerable.Range(0, 40));
        // The region list is put in with Replace, since the JSON's own braces would clash with
        // plain string interpolation.
        var save = """{"game_manager": {"levels": [{"key": "waffle", "data": {"colored_regions": "0;1;2;3;4;5;6;7;8;9;10;11;12", "is_completed": false}}, {"key": "tiger", "data": {"colored_regions": "REGIONS", "is_completed": true}}], "awarded": "", "unlocked": ""}}""".Replace("REGIONS", regions);
        using var stage = new LibraryStage(saveJson: save, coins: 125, mainScreen: true);
        var main = stage.Main!;
        var target = new SoftwareRenderTarget(LibraryStage.Width, LibraryStage.Height);
        // Drawn only once everything has loaded: a software frame per polling step would take minutes.
        Assert.True(stage.FinishRealLoads());
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_MAIN_PNG");

        Color At(RectTransform rect, float fx, float fy) => SoftwareFrames.At(target, rect, fx, fy);
        RectTransform Named(string path) => main.SceneObject.Find(path)!.GetComponent<RectTransform>()!;
        SoftwareFrames.AssertClose(stage.Colors.accent, At(Named("header"), 0.5f, 0.5f));
        SoftwareFrames.AssertClose(stage.Colors.coin, At(Named("header/coins/coin"), 0.5f, 0.5f));
        Assert.Equal("125", Named("header/coins/amount").GetComponent<Text>()!.Value);
        SoftwareFrames.AssertClose(stage.Colors.card, At(Named("nav_row"), 0.75f, 0.1f));
        // The selected page's icon is drawn in the accent colour and the other one muted. After
        // the click below, the second icon must have turned to accent.
        SoftwareFrames.AssertClose(stage.Colors.accent, At(main.subScreens[0].navButton!.buttonIcon!.RectTransform, 0.3f, 0.3f));
        SoftwareFrames.AssertClose(stage.Colors.muted, At(main.subScreens[1].navButton!.buttonIcon!.RectTransform, 0.5f, 0.1f));
        SoftwareFrames.AssertClose(stage.Colors.card, At(stage.CellAt(0)!.RectT!, 0.5f, 0.03f));

        // Detached again so that the page change and the loads it starts run without drawing each
        // frame.
        stage.Host.Scene.Services.RenderTarget = null;
        stage.Host.Click(LibraryStage.Centre(main.subScreens[1].navButton!.GetComponent<RectTransform>()!));
        stage.Host.Step(30);
        Assert.True(stage.FinishRealLoads());
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_MY_WORKS_PNG");
        var works = LibraryStage.Cells(stage.MyWorks!.listHandler!);
        // The save lists waffle first, yet tiger, the completed picture, is expected ahead of it:
        // the page has an order of its own and does not repeat the save's.
        Assert.Equal(["tiger", "waffle"], works.Select(c => c.levelId));
        SoftwareFrames.AssertClose(stage.Colors.card, At(works[1].RectT!, 0.5f, 0.03f));
        SoftwareFrames.AssertClose(stage.Colors.accent, At(main.subScreens[1].navButton!.buttonIcon!.RectTransform, 0.5f, 0.1f));
    }

    [Fact]
    public void A_software_frame_of_an_empty_my_works_shows_its_note()
    {
        // No save is passed, so no picture has progress and My works has nothing to list.
        using var stage = new LibraryStage(mainScreen: true);
        var main = stage.Main!;
        stage.Host.Click(LibraryStage.Centre(main.subScreens[1].navButton!.GetComponent<RectTransform>()!));
        stage.Host.Step(30);
        var target = new SoftwareRenderTarget(LibraryStage.Width, LibraryStage.Height);
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_MY_WORKS_EMPTY_PNG");

        var note = stage.MyWorks!.emptyListIndicator!.GetComponent<RectTransform>()!;
        SoftwareFrames.AssertClose(stage.Colors.card, SoftwareFrames.At(target, note, 0.05f, 0.5f));
        // Sampled at the same fractions as the note but in the list's viewport, which shows the
        // bare page colour: the note is a card that does not reach this point.
        SoftwareFrames.AssertClose(stage.Colors.background, SoftwareFrames.At(target, stage.MyWorks.listScrollRect!.Viewport, 0.05f, 0.5f));
        Assert.Equal("No works yet", note.SceneObject.Find("message")!.GetComponent<Text>()!.Value);
    }
}
