using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks.UI;

/// <summary>
/// Rebuilding the number overlay of a 2048 × 2048 picture of 2,000 regions, half of them coloured: every label
/// shown (zoomed in) and only the largest shown (zoomed out), as a zoom or a coloured region asks for.
/// </summary>
[MemoryDiagnoser]
public class NumbersMeshBenchmarks
{
    private HeadlessHost host = null!;
    private ColorNumbersText numbers = null!;

    [Params(10f, 60f)]
    public float MinSizeToShow { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var picture = new SyntheticPicture();
        host = new HeadlessHost();
        var canvas = host.Scene.CreateCanvas();
        var container = canvas.RectTransform.CreateElement("picture_container");
        container.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(picture.Size, picture.Size));
        var rect = container.CreateElement("color_numbers_text").Fill();
        rect.Pivot = Vector2.Zero;
        numbers = rect.Add<ColorNumbersText>(t =>
        {
            t.SetUpDigitRow(null, 300);
            t.MaxNumberSize = 100;
            t.MinNumberSize = 10;
            t.LetterSpacing = 10;
            t.Padding = 20;
            t.MinSizeToShow = MinSizeToShow;
            t.LevelData = new LevelData { id = "synthetic", levelFileParsed = true, LevelFileData = picture.data, levelSaveData = picture.HalfColored() };
        });
        Console.WriteLine($"// labels: {numbers.GetMesh().Count / 6} digit quads");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RebuildNumbersMesh()
    {
        numbers.SetVerticesDirty();
        return numbers.GetMesh().Count;
    }
}
