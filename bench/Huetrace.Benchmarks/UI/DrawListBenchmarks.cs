/*
 * Measures a UI frame at three levels: a whole frame with nothing changed, the draw call alone,
 * and a frame after each text was edited. Setup builds the one scene they share and steps it
 * twice, so first-time work stays out of the timings. Cleanup prints the number of text layouts
 * beside the number of frames, so unexpected layouts in a steady run show up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks.UI;

/// <summary>
/// A frame of 300 images and 100 texts of 100 visible characters (10,000 glyph quads): the steady frame (nothing
/// changed: no layout, no mesh rebuilt), the draw list alone, and a frame where every text changed (all laid out).
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private HeadlessHost host = null!;
    private UISystem ui = null!;
    private readonly List<Text> texts = [];
    private int flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = host.Scene.CreateCanvas();
        var root = canvas.RectTransform;
        var sprite = Sprites.RoundedRect(8);
        for (var i = 0; i < 300; i++)
        {
            var image = root.CreateElement($"image_{i}").PlaceTopLeft(i % 30 * 64, i / 30 * 40, 60, 36);
            image.Add<Image>(img =>
            {
                img.Sprite = sprite;
                img.Type = ImageType.Sliced;
                img.Color = new Color(i / 300f, 0.5f, 0.8f, 1f);
            });
        }
        var line = new string('x', 50) + new string('Ж', 50);
        for (var i = 0; i < 100; i++)
        {
            var box = root.CreateElement($"text_{i}").PlaceTopLeft(0, 420 + i * 6, 1900, 20);
            texts.Add(box.Add<Text>(t =>
            {
                t.Value = line;
                t.FontSize = 12;
                t.HorizontalOverflow = HorizontalWrapMode.Overflow;
                t.VerticalOverflow = VerticalWrapMode.Overflow;
            }));
        }
        host.Step(2);
        ui = UISystem.For(host.Scene);
        // A quad is two triangles of three vertices each, hence the division by 6.
        var quads = host.LastFrame!.VertexCount / 6;
        Console.WriteLine($"// frame: {quads} quads, {host.LastFrame.Commands.Count} draw commands");
    }

    [Benchmark(Baseline = true)]
    public int SteadyFrame()
    {
        host.Step();
        return host.LastFrame!.VertexCount;
    }

    [Benchmark]
    public int DrawListOnly()
    {
        ui.Draw();
        return ui.DrawList.VertexCount;
    }

    [Benchmark]
    public int FrameWithEveryTextChanged()
    {
        // flip alternates between 1 and 0, so the last letter goes to y, then x, then y again. The
        // new value thus differs from the old one on each call and cannot pass as unchanged, while
        // the length stays at 100 and the frames remain comparable.
        flip ^= 1;
        var suffix = flip == 0 ? "x" : "y";
        foreach (var t in texts)
            t.Value = t.Value[..^1] + suffix;
        host.Step();
        return host.LastFrame!.VertexCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var layouts = texts.Sum(t => t.LayoutCount);
        Console.WriteLine($"// after {host.FrameCount} frames: {layouts} text layouts over {texts.Count} texts");
        host.Dispose();
    }
}
