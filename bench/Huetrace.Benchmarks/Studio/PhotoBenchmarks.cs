/*
 * Times turning a generated JPEG into a finished picture against merely decoding the same bytes.
 * Setup paints the pixels, encodes them once and keeps the JPEG in a field that both benchmarks
 * read, so neither of them measures generation or encoding. Seeded random sources give the same
 * pixels on each run, which keeps results comparable.
 */
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Benchmarks.Studio;

/// <summary>
/// A 12-megapixel photo (4000 × 3000 JPEG of smooth gradients, soft shaded shapes and noise) made into a medium
/// picture end to end, beside the floor of decoding the same JPEG alone.
/// </summary>
[MemoryDiagnoser]
public class PhotoBenchmarks
{
    private const int Width = 4000, Height = 3000;
    private byte[] jpeg = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(12);
        var discs = Enumerable.Range(0, 40).Select(_ => (X: random.NextDouble() * Width, Y: random.NextDouble() * Height,
            R: 80 + random.NextDouble() * 500, C: (random.Next(256), random.Next(256), random.Next(256)))).ToArray();
        var rgba = new byte[Width * Height * 4];
        Parallel.For(0, Height, y =>
        {
            // Random is not thread-safe, so each row owns a generator; seeding it with y makes the
            // noise independent of how the rows are scheduled.
            var noise = new Random(y);
            for (var x = 0; x < Width; x++)
            {
                double u = (double)x / Width, v = (double)y / Height;
                double r = 40 + 170 * u, g = 60 + 150 * v, b = 200 - 120 * u * v;
                foreach (var d in discs)
                {
                    var dist = Math.Sqrt((x - d.X) * (x - d.X) + (y - d.Y) * (y - d.Y));
                    if (dist >= d.R)
                        continue;
                    // Opacity ramps up over the outer 6 pixels of a disc: with R = 100, a distance
                    // of 97 gives t = 0.5 and 94 or less gives 1, so edges are soft.
                    var t = Math.Clamp((d.R - dist) / 6, 0, 1);
                    var shade = 0.7 + 0.3 * (1 - dist / d.R);
                    r += t * (d.C.Item1 * shade - r);
                    g += t * (d.C.Item2 * shade - g);
                    b += t * (d.C.Item3 * shade - b);
                }
                var n = noise.Next(-8, 9);
                var i = (x + Width * y) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (Byte(r + n), Byte(g + n), Byte(b + n), 255);
            }
        });
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, 90);
        jpeg = stream.ToArray();
        // Stops the run if the loader classifies the image otherwise, since the timing would then
        // not be that of a photo.
        if (!ImageRasteriser.Load(jpeg, "photo.jpg").ContinuousTone)
            throw new InvalidOperationException("the generated photo is not recognised as continuous tone");
    }

    [Benchmark(Baseline = true)]
    public byte[] DecodeOnly()
    {
        PngCodec.TryDecode(jpeg, out _, out _, out var pixels, out _);
        return pixels;
    }

    [Benchmark]
    public BuiltPicture PhotoToPicture() => PictureBuilder.Build(ImageRasteriser.Load(jpeg, "photo.jpg"), new PictureOptions(), "photo.jpg");

    private static byte Byte(double v) => (byte)Math.Clamp(Math.Round(v), 0, 255);
}
