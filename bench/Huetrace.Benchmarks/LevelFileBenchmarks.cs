/*
 * Setup makes one picture and a buffer as long as its level file, which the benchmarks then share.
 * Decoding runs a new reader over the file's bytes, and writing encodes the already parsed data,
 * so neither depends on the other's result.
 */
using BenchmarkDotNet.Attributes;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>Decoding the level file of a 2048 × 2048 picture of 2,000 regions, beside a plain copy of its bytes.</summary>
[MemoryDiagnoser]
public class LevelFileBenchmarks
{
    private SyntheticPicture picture = null!;
    private byte[] copy = null!;

    [GlobalSetup]
    public void Setup()
    {
        picture = new SyntheticPicture();
        copy = new byte[picture.fileBytes.Length];
        // W is read from the file's first four bytes.
        Console.WriteLine($"// level file: {picture.fileBytes.Length} bytes, {picture.data.numRegions} regions, "
            + $"{picture.data.colorRegions.Sum(c => c.regions.Sum(r => r.pixelsInRegion.SpanCount))} spans, W = {BitConverter.ToInt32(picture.fileBytes)}");
    }

    [Benchmark(Baseline = true)]
    public byte[] CopyFileBytes()
    {
        // The target is allocated in Setup, so the baseline measures copying alone.
        picture.fileBytes.AsSpan().CopyTo(copy);
        return copy;
    }

    [Benchmark]
    public LevelFileData? DecodeLevelFile()
    {
        var reader = new LevelFileReader(picture.fileBytes);
        reader.Run();
        return reader.data;
    }

    [Benchmark]
    public byte[] WriteLevelFile() => LevelFileWriter.Write(picture.data);
}
