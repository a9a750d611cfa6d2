/*
 * Drives the shipped settings popup through SwitchStage, with real clicks on the headless host,
 * and checks that switches, sound manager and save file agree. Saved JSON has to be written before
 * the stage is built, because the sound manager takes its state from it during set-up. The stage
 * then opens the popup and waits out its animation before anything is clicked.
 */
using Kestrune.Engine;
using System.Numerics;

namespace Kestrune.Huetrace.Tests;

public sealed class SettingsPopupTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_switches_show_the_saved_state_and_opening_the_popup_switches_nothing()
    {
        SaveRuns.WriteJson(data.Path, """{"sound_manager":{"is_music_on":false,"is_sound_effects_on":true}}""");
        using var stage = SwitchStage.Shipped(data.Path);
        // Drops what set-up recorded, so the empty list at the end speaks for the opening alone.
        stage.Run.Audio.calls.Clear();

        stage.Open();

        Assert.False(stage.Music.IsOn);
        Assert.True(stage.Sound.IsOn);
        // Off puts the handle half a slide area left of the middle, hence the minus sign.
        Assert.Equal(-SwitchStage.EndX(stage.Music), stage.Music.handle!.AnchoredPosition.X);
        Assert.False(stage.Run.Manager.IsMusicOn);
        Assert.Empty(stage.Run.Audio.calls);
    }

    [Fact]
    public void Flipping_the_switches_turns_the_music_and_the_effects_on_and_off()
    {
        SaveRuns.WriteJson(data.Path, """{"sound_manager":{"is_music_on":false,"is_sound_effects_on":true}}""");
        using var stage = SwitchStage.Shipped(data.Path);
        stage.Open();

        stage.Run.Host.Click(SwitchStage.Centre(stage.Music) + new Vector2(30, 0));
        stage.Run.Host.Click(SwitchStage.Centre(stage.Sound) + new Vector2(-30, 0));

        Assert.True(stage.Run.Manager.IsMusicOn);
        Assert.False(stage.Run.Manager.IsSoundEffectsOn);
        Assert.Equal(["music", "ambience"], stage.Run.Manager.loopingAudioSources.Select(s => s.soundInfo.id));
        // The pause is what writes the save file, so it has to come before the read.
        stage.Run.Host.Pause(true);
        Assert.Equal("""{"sound_manager":{"is_music_on":true,"is_sound_effects_on":false}}""", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void The_shipped_knob_stays_inside_its_track_and_a_click_on_it_or_on_either_half_flips_the_switch()
    {
        // Capturing starts before the stage is built, so that errors logged while building the
        // popup are seen.
        using var log = Log.Capture();
        using var stage = SwitchStage.Shipped(data.Path);
        Assert.Empty(log.Errors);
        stage.Open();
        var music = stage.Music;
        var track = music.RectT!.GetWorldCorners();
        var width = track[2].X - track[0].X;
        // A fresh folder starts with music on, so the states run on, off, on, off, on, off, on.
        // Both "right" clicks therefore meet a switch that is on and both "left" clicks one that
        // is off: the knob's own half must flip it too, not just the opposite one.
        foreach (var point in new[] { "knob", "left", "right", "knob", "right", "left" })
        {
            var knob = music.handle!.GetWorldCorners();
            Assert.True(knob[0].X >= track[0].X && knob[2].X <= track[2].X && knob[0].Y >= track[0].Y && knob[2].Y <= track[2].Y,
                $"the knob ({knob[0]}..{knob[2]}) stands out of its track ({track[0]}..{track[2]})");
            var was = music.IsOn;
            var at = point switch
            {
                "knob" => LibraryStage.Centre(music.handle),
                "left" => SwitchStage.Centre(music) - new Vector2(width / 4, 0),
                _ => SwitchStage.Centre(music) + new Vector2(width / 4, 0),
            };
            stage.Run.Host.Click(at);
            // Waits for the slide to end, with 0.05 s to spare, so the next round measures and
            // clicks a knob at rest.
            stage.Run.Seconds(music.handleAnimSpeed + 0.05f);
            Assert.True(music.IsOn != was, $"a click on the {point} left the switch {(was ? "on" : "off")}");
            Assert.Equal(music.IsOn, stage.Run.Manager.IsMusicOn);
        }
    }
}
