using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary>
/// Synthesises the game's sounds into content/sounds as 16-bit WAV files. Rendering uses only our own
/// oscillators, envelopes and reverb with fixed seeds, so every run writes the same bytes.
/// </summary>
public static class SoundSynth
{
    public static IReadOnlyList<string> Ids { get; } = ["region-colored", "level-completed", "hint-used", "button-click", "music"];

    /// <summary>
    /// Writes every sound and answers the files written. All are rendered first and moved into place together, so a
    /// failed run leaves the sounds as they were.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "sounds");
        var files = Ids.Select(id => (Path.Combine(folder, id + ".wav"), Encode(id))).ToList();
        AtomicFiles.Write(files);
        return files.ConvertAll(f => f.Item1);
    }

    /// <summary>The WAV file of one sound.</summary>
    public static byte[] Encode(string id)
    {
        var clip = Render(id);
        return WavCodec.Encode16(clip.Samples, clip.Channels, clip.SampleRate);
    }

    internal static SoundClip Render(string id) => id switch
    {
        "region-colored" => SoundEffects.RegionColored(),
        "level-completed" => SoundEffects.LevelCompleted(),
        "hint-used" => SoundEffects.HintUsed(),
        "button-click" => SoundEffects.ButtonClick(),
        "music" => MusicTrack.Render(),
        _ => throw new ArgumentException($"Unknown sound \"{id}\"; the sounds are: {string.Join(", ", Ids)}.", nameof(id)),
    };
}
