using Kestrune.Engine;

namespace Kestrune;

public sealed partial class SoundManager
{
    /// <summary>One configured sound: its id, its clip, its kind, whether it loops from the start, its volume.</summary>
    public sealed class SoundInfo
    {
        public string id = "";
        public AudioClip? audioClip;
        public SoundType type;
        public bool playAndLoopOnStart;
        public float clipVolume = 1f;
    }
}
