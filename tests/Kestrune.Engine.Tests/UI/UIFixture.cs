using System.Numerics;

namespace Kestrune.Engine.Tests.UI;

/// <summary>A headless host with one screen canvas (scale 1, 800 × 600) and an event system.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 800, int height = 600)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Events = Host.Scene.EnsureEventSystem();
        Canvas = Host.Scene.CreateCanvas();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>An element placed by its bottom-left corner in screen pixels (the canvas has scale 1).</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = (parent ?? Root).CreateElement(name);
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    /// <summary>Records the pointer events an element gets.</summary>
    public static EventLog Listen(RectTransform rt) => rt.Add<EventLog>();

    public void Dispose() => Host.Dispose();
}
