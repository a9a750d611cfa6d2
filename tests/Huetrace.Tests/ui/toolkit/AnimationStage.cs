using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>A headless host at 60 frames a second with a screen canvas to put animated elements on.</summary>
public sealed class AnimationStage : IDisposable
{
    public const int FramesPerSecond = 60;

    public AnimationStage()
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = 800, ScreenHeight = 600, FrameTime = 1f / FramesPerSecond });
        Host.Scene.EnsureEventSystem();
        Canvas = Host.Scene.CreateCanvas();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>An element anchored at the canvas's bottom-left corner, placed by its bottom-left corner.</summary>
    public RectTransform Element(string name, float x = 0, float y = 0, float width = 100, float height = 100, RectTransform? parent = null)
    {
        var rect = (parent ?? Canvas.RectTransform).CreateElement(name);
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    /// <summary>Runs frames worth the given number of seconds of frame time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * FramesPerSecond));

    public void Dispose() => Host.Dispose();
}
