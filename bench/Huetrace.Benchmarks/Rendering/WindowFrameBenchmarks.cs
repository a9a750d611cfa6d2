/*
 * Setup opens a window and builds the draw list once, and each measured frame submits that same
 * list, so building it is not timed. BusyScreen makes its own textures and lays out images and
 * glyphs from a fixed random seed. Every quad goes through one helper that turns two rectangles
 * into six vertices.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>
/// One window frame of a busy screen: 300 images, each with a 33-glyph label, 10,000 glyph quads in all, switching
/// between ten image textures and a glyph atlas 600 times. Needs a display (under CI: xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    public const int Images = 300;
    public const int Glyphs = 10_000;

    private RaylibHost? host;
    private DrawList list = new();
    private string? dataDir;

    [Params(false, true)]
    public bool Antialiasing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("huetrace-bench-").FullName;
        host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = 800,
            DataDir = dataDir,
            Audio = false,
            Antialiasing = Antialiasing,
        });
        // The size must match the window's, since the images are placed within it.
        list = BusyScreen(1280, 800);
    }

    [Benchmark]
    public void Frame() => host!.DrawAndFinish(list);

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        if (dataDir != null)
            Directory.Delete(dataDir, recursive: true);
    }

    public static DrawList BusyScreen(int width, int height)
    {
        // The fixed seed gives the same layout in every run, so figures can be compared.
        var random = new Random(7);
        var atlas = Filled(256, 256, (x, y) => (x / 4 + y / 4) % 3 == 0 ? (byte)255 : (byte)0);
        // Alpha climbs by 12 per texture, from 128 to 236, which stays within a byte and leaves
        // every image translucent.
        var images = Enumerable.Range(0, 10).Select(i => Filled(64, 64, (x, y) => (byte)(128 + i * 12))).ToArray();
        var list = new DrawList();
        var white = new Color32(255, 255, 255, 255);
        var ink = new Color32(30, 30, 40, 255);
        var glyphsLeft = Glyphs;
        for (var i = 0; i < Images; i++)
        {
            // Subtracting the image's side of 96 keeps the whole image on the screen.
            var x = random.Next(0, width - 96);
            var y = random.Next(0, height - 96);
            // The image comes before its glyphs and the next image after them, which makes the
            // texture change twice per image.
            Quad(list, images[i % images.Length], new Rect(x, y, 96, 96), white, new Rect(0, 0, 1, 1), false);
            // Integer division gives 33 glyphs to each label, and the last takes the remainder:
            // 10,000 - 299 × 33 = 133.
            var glyphs = i == Images - 1 ? glyphsLeft : Glyphs / Images;
            glyphsLeft -= glyphs;
            for (var g = 0; g < glyphs; g++)
            {
                var cell = random.Next(0, 256);
                // The atlas is treated as 16 × 16 cells; cell 37 is column 5, row 2, so its corner
                // is at (0.3125, 0.125).
                var uv = new Rect(cell % 16 / 16f, cell / 16 / 16f, 1 / 16f, 1 / 16f);
                // Twelve glyphs of width 8 fill the image's 96, then a new row starts 12 higher;
                // glyph 25 lands at (x + 8, y + 24).
                Quad(list, atlas, new Rect(x + g % 12 * 8, y + g / 12 * 12, 8, 12), ink, uv, true);
            }
        }
        return list;
    }

    private static Texture2D Filled(int w, int h, Func<int, int, byte> alpha)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                t.SetPixel32(x, y, new Color32(255, 255, 255, alpha(x, y)));
        t.Apply();
        return t;
    }

    private static void Quad(DrawList list, Texture2D texture, Rect r, Color32 c, Rect uv, bool text)
    {
        // Two triangles, with the corners on their shared diagonal repeated.
        Span<UIVertex> v =
        [
            new(new Vector2(r.xMin, r.yMin), c, new Vector2(uv.xMin, uv.yMin)),
            new(new Vector2(r.xMin, r.yMax), c, new Vector2(uv.xMin, uv.yMax)),
            new(new Vector2(r.xMax, r.yMax), c, new Vector2(uv.xMax, uv.yMax)),
            new(new Vector2(r.xMax, r.yMax), c, new Vector2(uv.xMax, uv.yMax)),
            new(new Vector2(r.xMax, r.yMin), c, new Vector2(uv.xMax, uv.yMin)),
            new(new Vector2(r.xMin, r.yMin), c, new Vector2(uv.xMin, uv.yMin)),
        ];
        list.AddTriangles(texture, v, text);
    }
}
