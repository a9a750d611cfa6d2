using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A run with a save manager and a sound manager over short made-up clips at 60 frames a second: two effects
/// ("region-colored" of 0.1 s, "hint-used" of 0.5 s) and two music loops that start by themselves ("music" and
/// "ambience", 1 s each).
/// </summary>
public sealed class SoundRun : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public SoundRun(string dataDir)
    {
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir, Audio = Audio, FrameTime = FrameTime });
        Host.Scene.CreateObject("save").AddComponent<SaveManager>();
        Manager = Host.Scene.CreateObject("sounds").AddComponent<SoundManager>(m => m.soundInfos =
        [
            Info("region-colored", SoundType.SoundEffect, 0.1f, volume: 0.5f),
            Info("music", SoundType.Music, 1f, loopsFromStart: true),
            Info("hint-used", SoundType.SoundEffect, 0.5f),
            Info("ambience", SoundType.Music, 1f, loopsFromStart: true, volume: 0.25f),
        ]);
    }

    public RecordingAudio Audio { get; } = new();
    public HeadlessHost Host { get; }
    public SoundManager Manager { get; }

    /// <summary>The ids of the players under the sound manager, in order, as their object names tell them.</summary>
    public string[] Players => Manager.SceneObject.Children.Select(c => c.Name).ToArray();

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / FrameTime));

    public static SoundManager.SoundInfo Info(string id, SoundType type, float seconds, bool loopsFromStart = false, float volume = 1f) => new()
    {
        id = id,
        type = type,
        audioClip = new AudioClip(id, new float[(int)(seconds * 1000)], 1, 1000),
        playAndLoopOnStart = loopsFromStart,
        clipVolume = volume,
    };

    public void Dispose() => Host.Dispose();
}
