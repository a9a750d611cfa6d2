using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// An 800 × 600 screen at 60 frames a second with a 400 × 400 scroll area centred on it (screen x 200..600,
/// y 100..500) and a content as large as the area; every event of the area is recorded in order (the long-press
/// ones only when listened for).
/// </summary>
public sealed class ScrollAreaStage : IDisposable
{
    public static readonly Vector2 Centre = new(400, 300);

    public ScrollAreaStage(float maxZoom = 4f, bool listenForLongPress = true)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = 800, ScreenHeight = 600, FrameTime = 1f / 60 });
        Host.Scene.EnsureEventSystem();
        var canvas = Host.Scene.CreateCanvas();
        var areaRect = canvas.RectTransform.CreateElement("scroll_area");
        areaRect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        areaRect.Add<Image>();
        Content = areaRect.CreateElement("content");
        Content.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        Content.Add<Image>();
        Area = areaRect.Add<PictureScrollArea>(a =>
        {
            a.content = Content;
            a.maxZoom = maxZoom;
        });
        Area.OnClick += p => Events.Add($"click {p.X:0.#},{p.Y:0.#}");
        if (listenForLongPress)
        {
            Area.OnDragStart += p => Events.Add($"drag start {p.X:0.#},{p.Y:0.#}");
            Area.OnDragged += p => Events.Add($"dragged {p.X:0.#},{p.Y:0.#}");
            Area.OnDragEnd += () => Events.Add("drag end");
        }
        Area.OnZoom += s => Zooms.Add(s.X);
        Area.OnMove += p => Moves.Add(p);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PictureScrollArea Area { get; }

    public RectTransform Content { get; }

    public List<string> Events { get; } = [];

    public List<float> Zooms { get; } = [];

    public List<Vector2> Moves { get; } = [];

    public Vector2 Position => Content.AnchoredPosition;

    public void Down(int id, Vector2 at)
    {
        Host.PointerDown(id, at);
        Host.Step();
    }

    public void Up(int id, Vector2 at)
    {
        Host.PointerUp(id, at);
        Host.Step();
    }

    /// <summary>Moves a pressed pointer to a point in a few even steps, one frame each.</summary>
    public void MoveTo(int id, Vector2 from, Vector2 to, int steps = 5)
    {
        for (var i = 1; i <= steps; i++)
        {
            Host.PointerMove(id, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
    }

    public void Frames(int count) => Host.Step(count);

    /// <summary>Where a content point (in its own units) is on the screen now.</summary>
    public Vector2 OnScreen(Vector2 contentPoint) => Content.LocalPointToScreenPoint(contentPoint);

    public void Dispose() => Host.Dispose();
}
