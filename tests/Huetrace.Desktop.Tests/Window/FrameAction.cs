using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Runs a test's action in Update with the frame number, to change things between drawn frames.</summary>
public sealed class FrameAction : Component
{
    public Action<int>? Act { get; set; }

    protected override void Update() => Act?.Invoke(Time.FrameCount);
}
