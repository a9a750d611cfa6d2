/*
 * Checks that a ButtonSound plays its sound on a click, stays quiet without a sound manager and
 * logs an error when added to an object with nothing clickable. MakeButton builds the button for
 * the first two tests, and SoundRun supplies the recorded audio calls for the first.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ButtonSoundTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static RectTransform MakeButton(HeadlessHost host, string soundId)
    {
        host.Scene.EnsureEventSystem();
        var rect = host.Scene.CreateCanvas().RectTransform.CreateElement("button");
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80));
        rect.Add<Image>();
        // The button is added before ButtonSound, which looks for something clickable as it is
        // added.
        rect.Add<Button>();
        rect.Add<ButtonSound>(b => b.soundId = soundId);
        return rect;
    }

    [Fact]
    public void A_click_on_the_button_plays_its_sound_once()
    {
        using var run = new SoundRun(data.Path);
        MakeButton(run.Host, "hint-used");
        run.Host.Step();
        // Drops calls made during set-up, so only the clicks count.
        run.Audio.calls.Clear();

        // The button spans 100 to 300 by 100 to 180, so this hits its centre and the next click
        // misses.
        run.Host.Click(new Vector2(200, 140));
        run.Host.Click(new Vector2(600, 500));

        Assert.Equal(["play hint-used at 1"], run.Audio.calls);
        Assert.Equal("hint-used", Assert.Single(run.Manager.playingAudioSources).soundInfo.id);
    }

    [Fact]
    public void Without_a_sound_manager_a_click_does_nothing_and_logs_nothing()
    {
        using var host = new HeadlessHost();
        MakeButton(host, "hint-used");
        host.Step();
        using var log = Log.Capture();

        host.Click(new Vector2(200, 140));

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_button_sound_on_nothing_clickable_says_so()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        host.Scene.CreateObject("label").AddComponent<ButtonSound>(b => b.soundId = "button-click");

        Assert.Equal(["[ButtonSound] \"label\" has no button or other clickable to play \"button-click\" on."], log.Errors);
    }
}
