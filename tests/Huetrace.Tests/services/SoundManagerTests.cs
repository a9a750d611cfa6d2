/*
 * Checks playback in the sound manager frame by frame, at 60 frames a second, over the four clips
 * that SoundRun sets up. A playing sound has its own child object named after its id, and is
 * listed in playingAudioSources if it is a one-shot or loopingAudioSources if it loops. Tests
 * compare those lists, the child names and the calls recorded by the audio double. Most step one
 * frame first, because the start sounds begin only then, and clear the recorded calls so that
 * later ones stand alone.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_start_sounds_loop_in_list_order_from_the_first_frame_and_go_on_past_their_length()
    {
        using var run = new SoundRun(data.Path);
        Assert.Empty(run.Players);

        run.Host.Step();
        Assert.Equal(["sound_music", "sound_ambience"], run.Players);
        Assert.Equal(["play music looped at 1", "play ambience looped at 0.25"], run.Audio.calls);

        // 2.5 s is more than twice the 1 s clips, so a source that did not loop would have ended
        // and been removed.
        run.Seconds(2.5f);
        Assert.Equal(["music", "ambience"], run.Manager.loopingAudioSources.Select(s => s.soundInfo.id));
        Assert.All(run.Manager.loopingAudioSources, s => Assert.True(s.audioSource.IsPlaying));
        Assert.Empty(run.Manager.playingAudioSources);
    }

    [Fact]
    public void A_one_shot_plays_on_a_player_of_its_own_that_is_removed_on_the_frame_after_it_ends()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        run.Audio.calls.Clear();

        run.Manager.Play("region-colored");
        run.Host.Step(3);
        // Played three frames after the first, so the two overlap and must end at different times.
        run.Manager.Play("region-colored");

        Assert.Equal(["play region-colored at 0.5", "play region-colored at 0.5"], run.Audio.calls);
        Assert.Equal(2, run.Players.Count(p => p == "sound_region-colored"));
        var first = run.Manager.playingAudioSources[0].audioSource;
        var second = run.Manager.playingAudioSources[1].audioSource;
        Assert.False(first.Loop);

        // 0.1 s is six frames: the first ends on its sixth frame and is gone on the seventh.
        run.Host.Step(3);
        Assert.False(first.IsPlaying);
        Assert.Equal(2, run.Manager.playingAudioSources.Count);
        run.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Same(second, Assert.Single(run.Manager.playingAudioSources).audioSource);

        // The second has had four frames since its start; four more take it to eight, past the
        // seventh on which it is removed.
        run.Host.Step(4);
        Assert.Empty(run.Manager.playingAudioSources);
        Assert.Equal(["sound_music", "sound_ambience"], run.Players);
    }

    [Fact]
    public void Cleaning_up_two_players_that_end_on_the_same_frame_removes_both()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();

        run.Manager.Play("region-colored");
        run.Manager.Play("region-colored");
        run.Manager.Play("hint-used");
        // 0.2 s is twelve frames. Both short clips end on the sixth and are removed on the
        // seventh, while "hint-used" lasts thirty. The two stand next to each other in the list,
        // so a clean-up that skipped the entry after a removed one would leave the second behind.
        run.Seconds(0.2f);

        Assert.Equal("hint-used", Assert.Single(run.Manager.playingAudioSources).soundInfo.id);
        Assert.Equal(["sound_music", "sound_ambience", "sound_hint-used"], run.Players);
    }

    [Fact]
    public void A_delayed_sound_waits_with_its_player_kept_and_then_plays_its_full_length()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        run.Audio.calls.Clear();

        // The delay of 0.5 s is 30 frames. The checks fall at frame 24, still silent; at 33, about
        // three frames into the clip; and at 39, after its six frames and its removal. A player
        // judged finished merely for not sounding would be gone at the first check.
        run.Manager.Play("region-colored", false, 0.5f);
        run.Seconds(0.4f);
        Assert.Empty(run.Audio.calls);
        Assert.Single(run.Manager.playingAudioSources);

        run.Seconds(0.15f);
        Assert.Equal(["play region-colored at 0.5"], run.Audio.calls);
        Assert.Single(run.Manager.playingAudioSources);
        run.Seconds(0.1f);
        Assert.Empty(run.Manager.playingAudioSources);
    }

    [Fact]
    public void An_id_without_a_sound_info_is_logged_and_plays_nothing()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        using var log = Log.Capture();

        run.Manager.Play("region-coloured");
        // Ids are matched by exact case, so "Music" does not find "music".
        run.Manager.Play("Music", true, 0f);
        run.Host.Step();

        Assert.Equal(
            ["[SoundManager] There is no Sound Info with the given id: region-coloured", "[SoundManager] There is no Sound Info with the given id: Music"],
            log.Errors);
        Assert.Equal(["sound_music", "sound_ambience"], run.Players);
    }

    [Fact]
    public void A_sound_info_without_a_clip_is_reported_and_leaves_no_player_behind()
    {
        using var run = new SoundRun(data.Path);
        // Added before the first frame but not marked to loop from the start, so only the explicit
        // Play below reaches it.
        run.Manager.soundInfos.Add(new SoundManager.SoundInfo { id = "silence", type = SoundType.Music });
        run.Host.Step();
        using var log = Log.Capture();

        run.Manager.Play("silence", true, 0f);

        Assert.Equal(["[SoundManager] The Sound Info with the id silence has no audio clip; nothing is played."], log.Errors);
        // Two are the start loops; a third would be a player left over from the failed Play.
        Assert.Equal(2, run.Manager.loopingAudioSources.Count);
    }

    [Fact]
    public void Music_switched_off_stops_its_loops_refuses_to_play_and_comes_back_in_list_order_when_switched_on()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        // A one-shot of a music sound, beside its running loop: switching music off has to end
        // this player too, although it is in the other list.
        run.Manager.Play("music");
        run.Manager.Play("hint-used");
        run.Audio.calls.Clear();

        run.Manager.SetSoundTypeOnOff(SoundType.Music, false);
        run.Host.Step();
        Assert.False(run.Manager.IsMusicOn);
        // "music" has two players to stop, so repeats are dropped and the rest sorted; the test
        // fixes which sounds stop, not how often or in what order.
        Assert.Equal(["stop ambience", "stop music"], run.Audio.calls.Distinct().Order());
        Assert.Equal(["sound_hint-used"], run.Players);
        Assert.Empty(run.Manager.loopingAudioSources);

        run.Manager.Play("music", true, 0f);
        run.Host.Step();
        Assert.Equal(["sound_hint-used"], run.Players);

        run.Audio.calls.Clear();
        run.Manager.SetSoundTypeOnOff(SoundType.Music, true);
        // Only the sounds marked to loop from the start return, at once and without a frame in
        // between. The one-shot and the Play refused while music was off are not made up for.
        Assert.Equal(["play music looped at 1", "play ambience looped at 0.25"], run.Audio.calls);
        Assert.Equal(["music", "ambience"], run.Manager.loopingAudioSources.Select(s => s.soundInfo.id));
    }

    [Fact]
    public void Switching_on_a_kind_that_is_already_on_restarts_nothing()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        // Keeps the player objects themselves, because a restart would give the same ids on new
        // players.
        var players = run.Manager.loopingAudioSources.Select(s => s.audioSource).ToArray();
        run.Audio.calls.Clear();

        run.Manager.SetSoundTypeOnOff(SoundType.Music, true);
        run.Manager.SetSoundTypeOnOff(SoundType.SoundEffect, true);
        run.Host.Step();

        Assert.Empty(run.Audio.calls);
        Assert.Equal(players, run.Manager.loopingAudioSources.Select(s => s.audioSource));
    }

    [Fact]
    public void Switching_effects_off_stops_an_effect_still_sounding_and_leaves_the_music()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        run.Manager.Play("hint-used");
        // The same effect now runs once as a one-shot and once as a loop, so switching effects off
        // must clear both lists of it. At 0.5 s the one-shot is still sounding five frames later.
        run.Manager.Play("hint-used", true, 0f);
        run.Host.Step(5);

        run.Manager.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        // Effects are off by now, so this must create no player.
        run.Manager.Play("region-colored");
        run.Host.Step();

        Assert.Empty(run.Manager.playingAudioSources);
        Assert.Equal(["music", "ambience"], run.Manager.loopingAudioSources.Select(s => s.soundInfo.id));
        Assert.Equal(["sound_music", "sound_ambience"], run.Players);
    }

    [Fact]
    public void Stop_by_id_ends_every_player_of_that_id_looping_or_not()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();
        run.Manager.Play("hint-used");
        // The loop waits 0.2 s, so Stop reaches it before it has made a sound.
        run.Manager.Play("hint-used", true, 0.2f);
        run.Manager.Play("region-colored");

        run.Manager.Stop("hint-used");
        run.Manager.Stop("music");
        run.Host.Step();

        Assert.Equal(["sound_ambience", "sound_region-colored"], run.Players);
        // Stopping by id ends players but leaves the switch alone, which is also why "ambience",
        // the other music loop, plays on.
        Assert.True(run.Manager.IsMusicOn);
    }
}
