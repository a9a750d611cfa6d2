/*
 * Turns lifecycle hooks into Tag.Hook lines in a list, so that a test can check which hooks ran
 * and in what order. Journal can be set from outside: recorders given the same list interleave
 * their lines in call order, and Tag tells them apart.
 */
using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "r";
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }
    public Action<Recorder>? OnStart { get; set; }

    protected override void Awake()
    {
        // Written before the callback runs, so whatever the callback sets off is journaled after
        // this line. Start and Update keep the same order.
        Journal.Add($"{Tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");
    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void Start()
    {
        Journal.Add($"{Tag}.Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Tag}.Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Journal.Add($"{Tag}.Focus({focused})");
    protected override void OnApplicationQuit() => Journal.Add($"{Tag}.Quit");
    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
