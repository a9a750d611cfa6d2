/*
 * Checks how the game screen looks and how its header is laid out, on the stage that hosts that
 * screen alone. The first test compares colours at chosen points of software frames, before and
 * after the last regions are tapped. The second measures the header's elements in world
 * coordinates at two window sizes with Russian texts. Both let frames pass after a change, because
 * drawing and layout follow on later steps.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

public class GameSceneTests
{
    private const string WafflePath = "pictures/food/waffle_bytes.bytes";

    [Fact]
    public void A_software_frame_of_the_game_screen_shows_the_header_picture_palette_and_then_the_completion_view()
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        // These ids are handed to SaveWithout, so colour 0 is all that is left to do and tapping
        // its regions completes the picture.
        var colour0 = file.colorRegions[0].regions;
        // Colour 0 is left to do, so the frame shows its highlight and numbers over a partly coloured waffle.
        using var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, [.. colour0.Select(r => r.id)]));
        stage.Play("waffle");
        var game = stage.Game;
        var target = new SoftwareRenderTarget(GameScreenStage.Width, GameScreenStage.Height);
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_GAME_PNG");

        // The two numbers are fractions of the element's rectangle, so the points move with its
        // size. It reads whatever the target last received, so a frame must be drawn first.
        Color At(string path, float fx, float fy) => SoftwareFrames.At(target, game.SceneObject.Find(path)!.GetComponent<RectTransform>()!, fx, fy);
        SoftwareFrames.AssertClose(stage.Theme.accent, At("header", 0.3f, 0.5f));
        SoftwareFrames.AssertClose(stage.Theme.success, At("gameplay_ui/hint_button", 0.04f, 0.5f));
        SoftwareFrames.AssertClose(stage.Theme.card, At("gameplay_ui/palette", 0.99f, 0.05f));
        // The selected swatch's dark outer ring and light inner ring, then its own colour.
        var selected = stage.Colors.Items[0].RectT!;
        // The points at 0.02, 0.055 and 0.2 go inwards from one edge, through both rings and into
        // the swatch's colour.
        SoftwareFrames.AssertClose(stage.Theme.selectionRing, SoftwareFrames.At(target, selected, 0.5f, 0.02f));
        SoftwareFrames.AssertClose(stage.Theme.selectionRingInner, SoftwareFrames.At(target, selected, 0.5f, 0.055f));
        SoftwareFrames.AssertClose(file.colors[0], SoftwareFrames.At(target, selected, 0.5f, 0.2f));
        SoftwareFrames.AssertClose(file.colors[1], SoftwareFrames.At(target, stage.Colors.Items[1].RectT!, 0.5f, 0.25f));

        // Detached during the taps and the animation, so up to 300 frames are stepped without
        // being drawn into it.
        stage.Host.Scene.Services.RenderTarget = null;
        foreach (var region in colour0)
            stage.TapRegion(region);
        Assert.True(stage.Manager.ActiveLevelData!.LevelSaveData.isCompleted);
        // Both the picture's movement and the fade-in must be over; if that takes more than 300
        // frames the assertion fails.
        Assert.True(stage.Host.StepUntil(() => !stage.Scroll.IsAnimating && game.levelCompleteUI!.Alpha == 1f, maxFrames: 300));
        stage.Host.Step(30);
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_GAME_COMPLETE_PNG");
        SoftwareFrames.AssertClose(stage.Theme.card, At("level_complete_ui/panel", 0.3f, 0.9f));
        SoftwareFrames.AssertClose(stage.Theme.success, At("level_complete_ui/panel/actions/save_button", 0.1f, 0.5f));
        SoftwareFrames.AssertClose(stage.Theme.coin, At("level_complete_ui/panel/awards/awarded_coins/icon", 0.5f, 0.5f));
    }

    [Fact]
    public void The_header_keeps_the_back_button_the_coins_the_name_and_the_hint_apart_at_800_and_1280_wide_in_russian()
    {
        using var stage = new GameScreenStage();
        stage.Play("waffle");
        // Switched while the picture is already open, so the name on screen has to change in
        // place.
        LocalisationController.Instance!.ChangeLanguage();
        var header = stage.Game.SceneObject.Find("header")!;
        (float Left, float Right) Span(SceneObject obj)
        {
            // Corners 0 and 2 are opposite ones, so their X values are the left and right edges.
            var c = obj.GetComponent<RectTransform>()!.GetWorldCorners();
            return (c[0].X, c[2].X);
        }
        foreach (var (w, h) in new[] { (800, 600), (1280, 800) })
        {
            stage.Host.Resize(w, h);
            // The new window size needs a few frames before the positions are measured.
            stage.Host.Step(3);
            Assert.Equal("Вафли", stage.Game.pictureNameText!.Value);
            // Listed from left to right, since only neighbours are compared. The hint button hangs
            // under another parent, which does no harm because the spans are in world coordinates.
            var row = new[] { header.Find("back_button")!, header.Find("coins")!, header.Find("picture_title/name")!, stage.Game.SceneObject.Find("gameplay_ui/hint_button")! };
            // Touching edges pass; only a real overlap fails.
            for (var i = 1; i < row.Length; i++)
                Assert.True(Span(row[i - 1]).Right <= Span(row[i]).Left, $"{row[i - 1].Name} runs into {row[i].Name} at {w} × {h}");
            Assert.True(Span(row[^1]).Right <= w, $"the hint button leaves the window at {w} × {h}");
            // Keeping apart is not enough, as a name squeezed to nothing would also pass; it must
            // keep at least 300 pixels.
            Assert.True(Span(row[2]).Right - Span(row[2]).Left >= 300, $"the name has {Span(row[2]).Right - Span(row[2]).Left} px at {w} × {h}");
        }
    }
}
