/*
 * Each benchmark builds a fresh worker and calls Run directly, so the figure covers construction
 * and the whole composition without a thread start. The picture, the half-coloured record and the
 * line bytes are made once in Setup and shared by the three.
 */
using BenchmarkDotNet.Attributes;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>Composing the coloured texture, the coloured thumbnail and the share picture of a 2048 × 2048 picture.</summary>
[MemoryDiagnoser]
public class ComposeBenchmarks
{
    private SyntheticPicture picture = null!;
    private LevelSaveData half = null!;
    private byte[] lineBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        picture = new SyntheticPicture();
        half = picture.HalfColored();
        // Copied here so that SharePicture does not count the copying in its time or allocations.
        lineBytes = picture.lineArt.RawData.ToArray();
    }

    [Benchmark]
    public byte[]? ColoredTexture()
    {
        var worker = new ColoredTextureWorker(picture.data, half);
        worker.Run();
        return worker.imageBytes;
    }

    [Benchmark]
    public byte[]? Thumbnail()
    {
        var worker = new ThumbnailWorker(picture.data, half, 512, 512);
        worker.Run();
        return worker.imageBytes;
    }

    [Benchmark]
    public byte[]? SharePicture()
    {
        var worker = new ShareTextureWorker(picture.data, lineBytes, picture.Size, picture.Size);
        worker.Run();
        return worker.shareTexturePixels;
    }
}
