namespace Kestrune.Engine;

/// <summary>Where sound comes out. Without a device the silent backend stands in and everything else works unchanged.</summary>
public interface IAudioBackend
{
    /// <summary>A voice that plays one clip; one per audio source.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame on the main thread (streams refill here).</summary>
    void Update();
}
