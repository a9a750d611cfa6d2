namespace Kestrune.Engine;

/// <summary>
/// Plays a clip: now or after a delay, once or looping. Position and is-playing follow the frame clock, so a
/// one-shot sound ends at the same frame with or without a device; the backend voice only makes it audible.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private float volume = 1f;
    private float delayLeft;
    private bool scheduled;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float delay)
    {
        if (Clip == null)
        {
            Log.Warning($"[AudioSource] \"{Name}\" has no clip to play.");
            return;
        }
        voice?.Stop();
        IsPlaying = true;
        delayLeft = Math.Max(0f, delay);
        scheduled = delayLeft > 0f;
        if (!scheduled)
            StartVoice();
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        voice?.Stop();
        IsPlaying = false;
        scheduled = false;
        Time = 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip == null)
            return;
        var dt = Engine.Time.DeltaTime;
        if (scheduled)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            scheduled = false;
            StartVoice();
            dt = -delayLeft;
        }
        Time += dt;
        if (Time < Clip.Length)
            return;
        if (Loop && Clip.Length > 0)
            Time %= Clip.Length;
        else
            Stop();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    private void StartVoice()
    {
        if (Clip == null || Scene == null)
            return;
        if (voiceClip != Clip)
        {
            voice?.Dispose();
            voice = Scene.Audio.CreateVoice(Clip);
            voiceClip = Clip;
        }
        if (Time >= Clip.Length)
            Time = 0;
        voice!.Play(Time, Loop, volume);
    }
}
