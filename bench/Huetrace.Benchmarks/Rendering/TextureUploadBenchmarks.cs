using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>
/// The window frame after a tap: a 64 × 64 block of a 2048 × 2048 picture changes, is applied, and the frame drawing
/// the picture is finished on the GPU. Whole: the apply uploads all 16 MB (no mark, as before); Marked: it uploads
/// only the block's rows; Untouched: no tap at all. Needs a display (under CI: xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class TextureUploadBenchmarks
{
    public const int Size = 2048;
    public const int Block = 64;

    private RaylibHost? host;
    private DrawList list = new();
    private Texture2D picture = new(1, 1);
    private string? dataDir;
    private int tap;

    /// <summary>The side of the square the picture is drawn into: the screen's height, or small so the upload shows.</summary>
    [Params(800, 100)]
    public int DrawnSide { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("huetrace-bench-").FullName;
        host = new RaylibHost(new RaylibHostOptions { Width = 1280, Height = 800, DataDir = dataDir, Audio = false });
        picture = new Texture2D(Size, Size) { FilterMode = FilterMode.Bilinear };
        picture.SetPixels32(Enumerable.Repeat(new Color32(255, 255, 255, 255), Size * Size).ToArray());
        picture.Apply();
        list = new DrawList();
        TexturedSquare.Add(list, picture, DrawnSide);
        host.DrawAndFinish(list);
    }

    [Benchmark(Baseline = true)]
    public void Whole()
    {
        Paint();
        picture.Apply();
        host!.DrawAndFinish(list);
    }

    [Benchmark]
    public void Marked()
    {
        var (x, y) = Paint();
        picture.MarkChanged(x, y, Block, Block);
        picture.Apply();
        host!.DrawAndFinish(list);
    }

    /// <summary>The same frame with nothing changed: the floor both uploads stand on.</summary>
    [Benchmark]
    public void Untouched() => host!.DrawAndFinish(list);

    // Each tap lands somewhere else in a new colour, as a player's do.
    private (int x, int y) Paint()
    {
        tap++;
        int x = tap * 389 % (Size - Block), y = tap * 677 % (Size - Block);
        var colour = new Color32((byte)(tap * 37), (byte)(tap * 91), (byte)(tap * 13), 255);
        var pixels = MemoryMarshal.Cast<byte, Color32>(picture.RawData);
        for (var j = y; j < y + Block; j++)
            pixels.Slice(x + Size * j, Block).Fill(colour);
        return (x, y);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        if (dataDir != null)
            Directory.Delete(dataDir, recursive: true);
    }
}
