/*
 * Renders the library page with the software renderer and compares single pixels with the theme's
 * colours, then opens a picture's popup and renders that too. The render target is attached only
 * while a frame is wanted: loads are finished first without it, and it is taken off again before
 * the popup starts its own loads. Both frames are also handed to SoftwareFrames under a name.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

public class LibrarySceneTests
{
    [Fact]
    public void A_software_frame_of_the_library_shows_the_bar_the_selected_tab_and_loaded_thumbnails()
    {
        // Thirteen regions, 0 to 12, are coloured and the picture is not completed, so waffle is a
        // picture in progress.
        const string save = """{"game_manager": {"levels": [{"key": "waffle", "data": {"colored_regions": "0;1;2;3;4;5;6;7;8;9;10;11;12", "is_completed": false}}], "awarded": "", "unlocked": ""}}""";
        using var stage = new LibraryStage(saveJson: save, buildPopup: parent => LevelSelectedPopupScene.Build(Kit.Of(parent.SceneObject.Scene!), parent));
        var target = new SoftwareRenderTarget(LibraryStage.Width, LibraryStage.Height);
        // Drawn only once everything has loaded: a software frame per polling step would take minutes.
        Assert.True(stage.FinishRealLoads());
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_LIBRARY_PNG");

        var colors = Kit.Of(stage.Host.Scene).Colors;
        // The two numbers are fractions of the rectangle's width and height, so 0.5, 0.5 is its
        // middle.
        Color At(RectTransform rect, float fx, float fy) => SoftwareFrames.At(target, rect, fx, fy);
        var bar = stage.Library.categoryListContainer!.SceneObject.Parent!.GetComponent<RectTransform>()!;
        SoftwareFrames.AssertClose(colors.card, At(bar, 0.99f, 0.5f));
        SoftwareFrames.AssertClose(colors.accent, At(stage.Tabs[0].underlineObject!.RectTransform, 0.5f, 0.5f));
        var cell = stage.CellAt(0)!;
        SoftwareFrames.AssertClose(colors.card, At(cell.RectT!, 0.5f, 0.03f));
        // At 0.002 of the width the sample hugs the viewport's side edge, where the page shows
        // beside the cells.
        SoftwareFrames.AssertClose(colors.background, At(stage.Library.levelListScrollRect!.Viewport, 0.002f, 0.5f));

        var level = stage.Manager.AllLevels.Single(l => l.Id == "waffle");
        stage.Host.Scene.Services.RenderTarget = null;
        stage.Manager.LevelSelected(level);
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step(30);
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step();
        SoftwareFrames.Save(target, "HUETRACE_LEVEL_SELECTED_PNG");
        Assert.False(((SelectLevelPopup)stage.Popup).isLoading);
    }
}
