using System.Runtime.InteropServices;
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class ColoredTextureWorkerTests
{
    [Fact]
    public void The_layer_holds_coloured_regions_in_their_colour_and_the_others_as_their_palette_index_key()
    {
        // Colour 0: regions 0 and 1 (x 0..1 and 2..3, both rows); colour 1: region 2 (x 4..5, the bottom row). Region 1 is coloured.
        var file = Rectangles(6, 2, [Rgb(10, 20, 30), Rgb(40, 50, 60)], [new Box(0, 0, 2, 2), new Box(2, 0, 2, 2)], [new Box(4, 0, 2, 1)]);
        var worker = new ColoredTextureWorker(file, new LevelSaveData { coloredRegions = [1] });

        worker.Run();

        Assert.True(string.IsNullOrEmpty(worker.error), worker.error);
        var layer = MemoryMarshal.Cast<byte, uint>(worker.imageBytes);
        uint k0 = TexelKey.Pack(0), k1 = TexelKey.Pack(1), c0 = Rgba32Painter.Pack(Rgb(10, 20, 30));
        Assert.Equal([k0, k0, c0, c0, k1, k1, k0, k0, c0, c0, 0, 0], layer.ToArray());
        // The keys hide in transparent pixels: the layer shows nothing where a region is uncoloured.
        Assert.Equal(0u, k1 >> 24);
    }
}
