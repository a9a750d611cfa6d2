/*
 * Turns the sound list text from the content store into SoundInfo records. Load parses the text
 * and passes each entry to Read, which checks id, kind, volume and clip in that order and gives up
 * through Skip at the first failure. No state is kept between calls, and the result keeps the
 * order of the list.
 */
using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The sound manager's list of sounds as the content gives it: sounds/sounds.json names each sound's id, clip,
/// kind ("effect" or "music"), whether it loops from the start and its volume. An entry that can't be used is
/// reported and left out; the others still play.
/// </summary>
public static class SoundList
{
    public const string ListPath = "sounds/sounds";

    /// <summary>
    /// A missing list gives an empty result without a log entry; invalid JSON gives one too, after
    /// an error is logged.
    /// </summary>
    public static List<SoundManager.SoundInfo> Load(ContentStore content)
    {
        var result = new List<SoundManager.SoundInfo>();
        var text = content.Load<TextAsset>(ListPath)?.Text;
        if (text == null)
            return result;
        JsonNode root;
        try
        {
            root = JsonParser.Parse(text);
        }
        catch (FormatException e)
        {
            Log.Error($"[SoundManager] The sound list {ListPath} is not valid JSON ({e.Message}); the game runs without sounds.");
            return result;
        }
        // Counts rejected entries as well, so a second entry without an id is reported as number 2
        // whatever happened to the first.
        var position = 0;
        foreach (var entry in root["sounds"].Items)
        {
            position++;
            if (Read(content, entry, position) is { } info)
                result.Add(info);
        }
        return result;
    }

    private static SoundManager.SoundInfo? Read(ContentStore content, JsonNode entry, int position)
    {
        var id = entry["id"].Value;
        var name = id.Length > 0 ? $"\"{id}\"" : "number " + position.ToString(CultureInfo.InvariantCulture);
        if (id.Length == 0)
            return Skip(name, "has no id");
        SoundType type;
        switch (entry["type"].Value)
        {
            case "effect":
                type = SoundType.SoundEffect;
                break;
            case "music":
                type = SoundType.Music;
                break;
            default:
                return Skip(name, $"has the kind \"{entry["type"].Value}\"; use \"effect\" or \"music\"");
        }
        // An absent volume means 1. One that is present must be a number from 0 to 1, ends
        // included: 1.5 rejects the entry instead of being clamped.
        var volume = entry["volume"].IsMissing ? 1f : entry["volume"].AsFloat;
        if (!entry["volume"].IsMissing && (!entry["volume"].IsNumber || volume < 0f || volume > 1f))
            return Skip(name, $"has the volume {entry["volume"]}; use a number from 0 to 1");
        // Loaded last, so an entry rejected by the earlier checks costs no clip load.
        var clip = content.Load<AudioClip>(entry["clip"].Value);
        if (clip == null)
            return Skip(name, $"has no playable clip at \"{entry["clip"].Value}\"");
        return new SoundManager.SoundInfo
        {
            id = id,
            audioClip = clip,
            type = type,
            playAndLoopOnStart = entry["loop"].AsBool,
            clipVolume = volume,
        };
    }

    private static SoundManager.SoundInfo? Skip(string name, string reason)
    {
        Log.Error($"[SoundManager] Sound {name} of {ListPath} {reason}; it is left out.");
        return null;
    }
}
