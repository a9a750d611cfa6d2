/*
 * Checks SoundList.Load, which reads sounds/sounds.json from a content store and returns the
 * usable entries in file order. The first test loads the game's own content; the others write a
 * small sounds folder into a temporary one and load that. A bad entry costs only itself and one
 * logged error, while a file that cannot be parsed costs the whole list.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class SoundListTests : IDisposable
{
    private readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_shipped_list_gives_the_sounds_the_game_plays_with_their_clips_and_one_music_loop()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        var sounds = SoundList.Load(host.Scene.Content);

        Assert.Empty(log.Errors);
        Assert.Equal(["region-colored", "level-completed", "hint-used", "button-click", "music"], sounds.Select(s => s.id));
        // A length above 0.05 s shows that a real clip was loaded, not an empty one.
        Assert.All(sounds, s => Assert.True(s.audioClip!.Length > 0.05f));
        var music = Assert.Single(sounds, s => s.type == SoundType.Music);
        Assert.Equal("music", music.id);
        Assert.True(music.playAndLoopOnStart);
        // Together with the single music entry above, this leaves "music" as the only sound that
        // starts by itself.
        Assert.DoesNotContain(sounds, s => s.type == SoundType.SoundEffect && s.playAndLoopOnStart);
    }

    [Fact]
    public void Entries_that_cannot_be_used_are_reported_and_the_rest_are_kept()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "sounds"));
        // 100 samples at 1000 a second make a valid clip of 0.1 s, which the entries share, so a
        // rejected entry fails for its own fault and not for the clip.
        File.WriteAllBytes(Path.Combine(content.Path, "sounds", "pop.wav"), WavCodec.Encode16(new float[100], 1, 1000));
        // Four of the six entries have one fault apiece: no id, an unknown type, a volume above 1,
        // and a clip with no file. The first and last are valid and stand around them, so loading
        // must go on after a rejection.
        File.WriteAllText(Path.Combine(content.Path, "sounds", "sounds.json"), """
            { "sounds": [
              { "id": "pop", "clip": "sounds/pop", "type": "effect", "volume": 0.5 },
              { "clip": "sounds/pop", "type": "effect" },
              { "id": "drone", "clip": "sounds/pop", "type": "ambient" },
              { "id": "loud", "clip": "sounds/pop", "type": "effect", "volume": 3 },
              { "id": "gone", "clip": "sounds/gone", "type": "music", "loop": true },
              { "id": "theme", "clip": "sounds/pop", "type": "music", "loop": true }
            ] }
            """);
        using var log = Log.Capture();

        var sounds = SoundList.Load(new ContentStore(content.Path));

        // "pop" leaves out loop and gets false; "theme" leaves out volume and gets 1.
        Assert.Equal([("pop", 0.5f, false), ("theme", 1f, true)], sounds.Select(s => (s.id, s.clipVolume, s.playAndLoopOnStart)));
        // Entries are counted from 1, so the one without an id, at index 1, is reported as number
        // 2. The filter keeps other log sources out of the comparison.
        Assert.Equal(
        [
            "[SoundManager] Sound number 2 of sounds/sounds has no id; it is left out.",
            "[SoundManager] Sound \"drone\" of sounds/sounds has the kind \"ambient\"; use \"effect\" or \"music\"; it is left out.",
            "[SoundManager] Sound \"loud\" of sounds/sounds has the volume 3; use a number from 0 to 1; it is left out.",
            "[SoundManager] Sound \"gone\" of sounds/sounds has no playable clip at \"sounds/gone\"; it is left out.",
        ], log.Errors.Where(e => e.StartsWith("[SoundManager]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_list_that_is_not_json_gives_no_sounds_and_says_why()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "sounds"));
        File.WriteAllText(Path.Combine(content.Path, "sounds", "sounds.json"), "{ \"sounds\": [ ");
        using var log = Log.Capture();

        Assert.Empty(SoundList.Load(new ContentStore(content.Path)));
        // The match stops at the bracket because the parser's own wording follows it.
        Assert.Single(log.Errors, e => e.StartsWith("[SoundManager] The sound list sounds/sounds is not valid JSON (", StringComparison.Ordinal));
    }
}
