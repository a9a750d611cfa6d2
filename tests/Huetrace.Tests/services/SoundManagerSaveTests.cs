/*
 * Checks that the music and effects switches survive from one run to the next through the save
 * file. Runs on the same data folder share that file: a run reads it while SoundRun is being built
 * and writes it on pause or when it is disposed. JSON forged for a test must therefore be in place
 * before the run is created.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class SoundManagerSaveTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_fresh_install_has_both_kinds_on_and_writes_them_at_its_first_pause()
    {
        using var run = new SoundRun(data.Path);
        run.Host.Step();

        run.Host.Pause(true);

        Assert.True(run.Manager.IsMusicOn && run.Manager.IsSoundEffectsOn);
        Assert.Equal("""{"sound_manager":{"is_music_on":true,"is_sound_effects_on":true}}""", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void Switches_saved_off_are_restored_in_the_next_run_which_starts_no_music()
    {
        using (var first = new SoundRun(data.Path))
        {
            first.Host.Step();
            first.Manager.SetSoundTypeOnOff(SoundType.Music, false);
        }
        // The first run was never paused, so disposing it at the end of the block wrote this.
        Assert.Equal("""{"sound_manager":{"is_music_on":false,"is_sound_effects_on":true}}""", SaveRuns.ReadJson(data.Path));

        using var second = new SoundRun(data.Path);
        second.Host.Step(2);
        Assert.False(second.Manager.IsMusicOn);
        Assert.True(second.Manager.IsSoundEffectsOn);
        // Two frames have passed, and start sounds begin on the first, so the saved state kept
        // them from starting.
        Assert.Empty(second.Players);
        Assert.Empty(second.Audio.calls);

        // Both switches are turned round, so the file must differ from the earlier one in both
        // values.
        second.Manager.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        second.Manager.SetSoundTypeOnOff(SoundType.Music, true);
        second.Host.Pause(true);
        Assert.Equal("""{"sound_manager":{"is_music_on":true,"is_sound_effects_on":false}}""", SaveRuns.ReadJson(data.Path));
    }

    /// <summary>
    /// A key missing from an existing payload reads as false, so an empty payload turns both kinds
    /// off. Only when the whole sound_manager payload is absent do both stay on.
    /// </summary>
    [Theory]
    [InlineData("""{"sound_manager":{"is_music_on":true}}""", true, false)]
    [InlineData("""{"sound_manager":{}}""", false, false)]
    [InlineData("""{"game_manager":{}}""", true, true)]
    public void A_saved_payload_is_read_key_by_key_and_a_missing_payload_leaves_both_on(string json, bool music, bool effects)
    {
        SaveRuns.WriteJson(data.Path, json);

        using var run = new SoundRun(data.Path);

        // No frame is stepped first: the state is already loaded when the constructor returns.
        Assert.Equal((music, effects), (run.Manager.IsMusicOn, run.Manager.IsSoundEffectsOn));
    }
}
