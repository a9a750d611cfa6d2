/*
 * Drives the switches of a SwitchStage with clicks, drags and direct calls, then checks their
 * value, their handle's position and their look. The tests build a stage over a temporary folder,
 * open it, often place the music switch with SetToggle, and then send input through the stage's
 * host. Input and slides play out as frames are stepped, so a test has to advance time before it
 * reads a settled result. Pointer positions are given as offsets from the switch's centre, with
 * the handle resting at -50 when off and +50 when on.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ToggleSliderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case makes its own
    /// folder and Dispose ends it with the case.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static float HandleX(ToggleSlider toggle) => toggle.handle!.AnchoredPosition.X;

    [Fact]
    public void Before_its_first_frame_a_switch_takes_its_default_and_looks_the_part()
    {
        using var stage = new SwitchStage(data.Path, defaultIsOn: false);
        var toggle = stage.Sound;
        var changes = new List<bool>();
        // Subscribing has to come before Open, because the switch reports its default while it
        // starts up and the test expects exactly that one report.
        toggle.OnValueChanged += changes.Add;
        stage.Popup.soundToggle = null; // switches on their own, without the popup placing them

        stage.Open();

        Assert.False(toggle.IsOn);
        Assert.Equal([false], changes);
        Assert.Equal(-50f, HandleX(toggle));
        Assert.Equal(SwitchStage.OffColor, toggle.handleColorGraphic!.Color);
        Assert.Equal((0f, 1f), (toggle.onText!.Color.a, toggle.offText!.Color.a));
        Assert.True(stage.Run.Manager.IsMusicOn);
    }

    /// <summary>
    /// The offset says where on the switch the click lands. With the switch off and an offset of
    /// 30, the click falls on the half away from the handle, yet the value turns on and the handle
    /// ends at +50.
    /// </summary>
    [Theory]
    [InlineData(false, -45f)]
    [InlineData(false, -10f)]
    [InlineData(false, 0f)]
    [InlineData(false, 30f)]
    [InlineData(true, 45f)]
    [InlineData(true, 10f)]
    [InlineData(true, -30f)]
    public void A_click_anywhere_on_a_switch_flips_it_handle_and_either_half_included(bool startOn, float offset)
    {
        using var stage = new SwitchStage(data.Path);
        stage.Open();
        stage.Music.SetToggle(startOn, false);

        stage.Run.Host.Click(SwitchStage.MusicCentre + new Vector2(offset, 0));
        stage.Run.Seconds(SwitchStage.SlideSeconds);

        Assert.Equal(!startOn, stage.Music.IsOn);
        Assert.Equal(startOn ? -50f : 50f, HandleX(stage.Music), 3);
        Assert.Equal(startOn ? SwitchStage.OffColor : SwitchStage.OnColor, stage.Music.handleColorGraphic!.Color);
        Assert.False(stage.Music.isHandleAnimating || stage.Music.isHandleMoving);

        // The second click uses the same offset while the handle rests at the other end, so a
        // handle hit in one direction becomes a miss in the other, and the switch must still flip
        // back.
        stage.Run.Host.Click(SwitchStage.MusicCentre + new Vector2(offset, 0));
        stage.Run.Seconds(SwitchStage.SlideSeconds);
        Assert.Equal(startOn, stage.Music.IsOn);
    }

    /// <summary>
    /// The release point alone decides the value: 10 gives on, while exactly 0 counts as off
    /// whichever state the switch started in. A release at 200, far beyond the end, still leaves
    /// the handle resting at 50.
    /// </summary>
    [Theory]
    [InlineData(false, -40f, 10f, true)]
    [InlineData(false, -40f, 0f, false)]
    [InlineData(false, 40f, -30f, false)]
    [InlineData(true, 40f, 0f, false)]
    [InlineData(true, -40f, 30f, true)]
    [InlineData(true, 40f, 200f, true)]
    public void A_drag_let_go_right_of_the_centre_switches_on_and_at_or_left_of_it_off(bool startOn, float from, float to, bool expected)
    {
        using var stage = new SwitchStage(data.Path, followsPointer: true);
        stage.Open();
        stage.Music.SetToggle(startOn, false);

        stage.Run.Host.Drag(SwitchStage.MusicCentre + new Vector2(from, 0), SwitchStage.MusicCentre + new Vector2(to, 0));
        // The extra 0.05 seconds leaves room for the frames that the drag and its release use up
        // before the slide ends.
        stage.Run.Seconds(SwitchStage.SlideSeconds + 0.05f);

        Assert.Equal(expected, stage.Music.IsOn);
        Assert.Equal(expected ? 50f : -50f, HandleX(stage.Music), 3);
        Assert.False(stage.Music.isHandleMoving);
    }

    [Fact]
    public void A_switch_slides_its_handle_with_ease_out_and_blends_its_look_on_the_way()
    {
        using var stage = new SwitchStage(data.Path);
        stage.Open();
        stage.Music.SetToggle(false, false);

        stage.Music.Toggle();
        stage.Run.Seconds(SwitchStage.SlideSeconds / 2);

        // Half the time of an ease-out is 0.875 of the way from -50 to +50.
        Assert.True(stage.Music.isHandleAnimating);
        Assert.Equal(37.5f, HandleX(stage.Music), 1);
        // The look follows the handle as it stood at the start of the frame.
        Assert.InRange(stage.Music.onText!.Color.a, 0.75f, 0.875f);
        // The two labels cross-fade, so their alphas add up to 1 at any point of the slide.
        Assert.Equal(1f - stage.Music.onText.Color.a, stage.Music.offText!.Color.a, 4);
        stage.Run.Seconds(SwitchStage.SlideSeconds / 2 + 0.05f);
        Assert.Equal(50f, HandleX(stage.Music));
        Assert.Equal(1f, stage.Music.onText.Color.a);
    }

    [Fact]
    public void A_placement_without_a_slide_stops_one_on_its_way()
    {
        using var stage = new SwitchStage(data.Path);
        stage.Open();

        // The music switch is on after Open, so this starts a slide towards off. Three frames
        // later the handle is on its way, and SetToggle without animation must put it back at +50.
        stage.Music.Toggle();
        stage.Run.Host.Step(3);
        stage.Music.SetToggle(true, false);
        // Waiting for a full slide gives a leftover animation the time to drag the handle away,
        // which would fail the position check.
        stage.Run.Seconds(SwitchStage.SlideSeconds);

        Assert.True(stage.Music.IsOn);
        Assert.Equal(50f, HandleX(stage.Music));
        Assert.False(stage.Music.isHandleAnimating);
    }

    /// <summary>
    /// With followsPointer the handle takes the pointer's x and ignores the 5 units of y. The value
    /// stays off even at 20, beyond the centre, and changes after the release.
    /// </summary>
    [Fact]
    public void A_handle_that_follows_the_pointer_tracks_a_drag_from_the_handle_and_switches_where_it_is_let_go()
    {
        using var stage = new SwitchStage(data.Path, followsPointer: true);
        stage.Open();
        stage.Music.SetToggle(false, false);
        var host = stage.Run.Host;
        var start = SwitchStage.MusicCentre + new Vector2(-50, 0);

        host.PointerDown(0, start);
        host.Step();
        Assert.True(stage.Music.isHandleMoving);
        foreach (var x in new[] { -30f, -10f, 20f })
        {
            host.PointerMove(0, SwitchStage.MusicCentre + new Vector2(x, 5));
            host.Step();
            Assert.Equal(x, HandleX(stage.Music));
        }
        Assert.False(stage.Music.IsOn);
        // The look blends with the position: at x = 20 the handle has covered 70 of the 100 units
        // from -50, so the "on" label's alpha is 0.7.
        Assert.Equal(0.7f, stage.Music.onText!.Color.a, 3);

        host.PointerUp(0, SwitchStage.MusicCentre + new Vector2(20, 5));
        stage.Run.Seconds(SwitchStage.SlideSeconds + 0.05f);

        Assert.True(stage.Music.IsOn);
        Assert.False(stage.Music.isHandleMoving);
        Assert.Equal(50f, HandleX(stage.Music));
    }

    /// <summary>
    /// Without followsPointer the handle stays at +50 while the pointer is at 20, on the same side.
    /// Moving to -20 crosses the centre and switches off before the release, which must not flip
    /// the value a second time.
    /// </summary>
    [Fact]
    public void Without_following_a_drag_of_the_handle_switches_as_soon_as_it_crosses_the_centre()
    {
        using var stage = new SwitchStage(data.Path);
        stage.Open();
        stage.Music.SetToggle(true, false);
        var host = stage.Run.Host;

        host.PointerDown(0, SwitchStage.MusicCentre + new Vector2(50, 0));
        host.Step();
        host.PointerMove(0, SwitchStage.MusicCentre + new Vector2(20, 0));
        host.Step();
        Assert.True(stage.Music.IsOn);
        Assert.Equal(50f, HandleX(stage.Music));
        host.PointerMove(0, SwitchStage.MusicCentre + new Vector2(-20, 0));
        host.Step();
        Assert.False(stage.Music.IsOn);
        host.PointerUp(0, SwitchStage.MusicCentre + new Vector2(-20, 0));
        stage.Run.Seconds(SwitchStage.SlideSeconds + 0.05f);

        Assert.False(stage.Music.IsOn);
        Assert.False(stage.Music.isHandleMoving);
        Assert.Equal(-50f, HandleX(stage.Music));
    }

    [Fact]
    public void A_followed_handle_let_go_on_its_own_side_slides_back_to_its_end_without_a_change()
    {
        using var stage = new SwitchStage(data.Path, followsPointer: true);
        stage.Open();
        var changes = new List<bool>();
        // Subscribed after Open, so the list holds nothing from the start-up and any entry would
        // come from the drag.
        stage.Music.OnValueChanged += changes.Add;

        var host = stage.Run.Host;
        host.PointerDown(0, SwitchStage.MusicCentre + new Vector2(50, 0));
        host.Step();
        host.PointerMove(0, SwitchStage.MusicCentre + new Vector2(15, 0));
        host.Step();
        Assert.Equal(15f, HandleX(stage.Music));
        host.PointerUp(0, SwitchStage.MusicCentre + new Vector2(15, 0));
        stage.Run.Seconds(SwitchStage.SlideSeconds + 0.05f);

        Assert.True(stage.Music.IsOn);
        Assert.Empty(changes);
        Assert.Equal(50f, HandleX(stage.Music));
        Assert.Equal(SwitchStage.OnColor, stage.Music.handleColorGraphic!.Color);
        Assert.True(stage.Run.Manager.IsMusicOn);
    }
}
