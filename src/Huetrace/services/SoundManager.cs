/*
 * Keeps live players in two lists, one for one-shots and one for loops, and two switches that
 * decide whether Play makes a sound. Awake restores the switches before Start launches the looping
 * sounds, because Play reads them. Play finds the SoundInfo by id, creates a child object with an
 * audio source and records it in one of the lists. Update clears ended one-shots, while loops stay
 * until Stop or a switch-off removes them.
 */
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Plays the game's sounds by id, each on a player of its own, so one id can sound several times at once. Music and
/// sound effects are switched separately; the switches are saved, and the sounds that loop from the start come back
/// when their kind is switched on again. One-shot players are removed on the frame after they end.
/// </summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>, ISaveable
{
    public List<SoundInfo> soundInfos = [];
    public List<PlayingSound> playingAudioSources = [];
    public List<PlayingSound> loopingAudioSources = [];

    public bool IsMusicOn { get; private set; }

    public bool IsSoundEffectsOn { get; private set; }

    public string SaveId => "sound_manager";

    /// <summary>
    /// LoadSave reads these same keys, so renaming one here alone would lose the player's stored
    /// choice.
    /// </summary>
    public Dictionary<string, object> Save() => new()
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
    };

    protected override void Awake()
    {
        SetInstance();
        SaveManager.Instance?.Register(this);
        playingAudioSources = [];
        loopingAudioSources = [];
        if (!LoadSave())
            IsMusicOn = IsSoundEffectsOn = true;
    }

    /// <summary>
    /// Returns false, with both switches untouched, when there is no save manager or no stored
    /// payload; Awake then turns both on.
    /// </summary>
    public bool LoadSave()
    {
        var node = SaveManager.Instance?.LoadSave(this);
        if (node == null)
            return false;
        IsMusicOn = node["is_music_on"].AsBool;
        IsSoundEffectsOn = node["is_sound_effects_on"].AsBool;
        return true;
    }

    protected override void Start()
    {
        foreach (var info in soundInfos.ToArray())
            if (info.playAndLoopOnStart)
                Play(info.id, true, 0f);
    }

    protected override void Update()
    {
        // Removing in place: the entry that moves into the freed slot is looked at next.
        var i = 0;
        while (i < playingAudioSources.Count)
        {
            var entry = playingAudioSources[i];
            // The destroyed test comes first, so a source that is already gone is not asked
            // whether it plays.
            if (entry.audioSource.IsDestroyed || !entry.audioSource.IsPlaying)
            {
                Scene?.Destroy(entry.audioSource.SceneObject);
                playingAudioSources.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    public void Play(string id) => Play(id, false, 0f);

    public void Play(string id, bool loop, float delay)
    {
        var info = GetSoundInfo(id);
        if (info == null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }
        // Returns before a player is made, so a one-shot asked for while its kind is off is
        // dropped, not kept for later.
        if ((info.type == SoundType.SoundEffect && !IsSoundEffectsOn) || (info.type == SoundType.Music && !IsMusicOn))
            return;
        if (info.audioClip == null)
        {
            // A player without a clip would never start, and a looping one would be kept for nothing.
            Log.Error($"[SoundManager] The Sound Info with the id {id} has no audio clip; nothing is played.");
            return;
        }
        var player = CreateSoundPlayer(id);
        player.Clip = info.audioClip;
        player.Loop = loop;
        player.Time = 0f;
        player.Volume = info.clipVolume;
        // A zero or negative delay starts the sound at once.
        if (delay > 0f)
            player.PlayDelayed(delay);
        else
            player.Play();
        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, player));
    }

    public void Stop(string id)
    {
        StopSoundsById(id, playingAudioSources);
        StopSoundsById(id, loopingAudioSources);
    }

    public void Stop(SoundType type)
    {
        StopSoundsByType(type, playingAudioSources);
        StopSoundsByType(type, loopingAudioSources);
    }

    /// <summary>
    /// Setting the state a kind already has does nothing; otherwise a second "on" would start
    /// another copy of each loop. The switch changes before PlayStartSounds runs, because Play
    /// refuses a kind that is still off.
    /// </summary>
    public void SetSoundTypeOnOff(SoundType type, bool on)
    {
        if (type == SoundType.Music)
        {
            if (IsMusicOn == on)
                return;
            IsMusicOn = on;
        }
        else
        {
            if (IsSoundEffectsOn == on)
                return;
            IsSoundEffectsOn = on;
        }
        if (on)
            PlayStartSounds(type);
        else
            Stop(type);
    }

    /// <summary>
    /// Restarts only sounds marked playAndLoopOnStart; a loop started by a direct Play call without
    /// that mark stays silent after off and on.
    /// </summary>
    private void PlayStartSounds(SoundType type)
    {
        foreach (var info in soundInfos.ToArray())
            if (info.type == type && info.playAndLoopOnStart)
                Play(info.id, true, 0f);
    }

    private void StopSoundsById(string id, List<PlayingSound> list) => StopWhere(list, entry => entry.soundInfo.id == id);

    private void StopSoundsByType(SoundType type, List<PlayingSound> list) => StopWhere(list, entry => entry.soundInfo.type == type);

    private void StopWhere(List<PlayingSound> list, Predicate<PlayingSound> match)
    {
        // Runs backwards so a removal shifts only entries already checked: removing index 1 of
        // three moves the old index 2 down, and index 0 comes next.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (!match(entry))
                continue;
            if (!entry.audioSource.IsDestroyed)
                entry.audioSource.Stop();
            Scene?.Destroy(entry.audioSource.SceneObject);
            list.RemoveAt(i);
        }
    }

    /// <summary>
    /// When two entries share an id, the first one in the list is used.
    /// </summary>
    private SoundInfo? GetSoundInfo(string id) => soundInfos.Find(info => info.id == id);

    private AudioSource CreateSoundPlayer(string id) =>
        SceneObject.CreateChild("sound_" + id).AddComponent<AudioSource>();
}
