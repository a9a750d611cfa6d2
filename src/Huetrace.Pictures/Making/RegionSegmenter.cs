using System.Runtime.CompilerServices;
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>Cuts the palette map into 4-connected areas of one colour, numbered in scan order from the bottom row.</summary>
/// <remarks>
/// Bands of rows are flood-filled on every core, each numbering its own areas in scan order; areas that touch across
/// a band's edge are then joined, and each joined area takes its number from the first pixel it has in scan order,
/// so the numbering is the one a single fill from the bottom row gives.
/// </remarks>
public static class RegionSegmenter
{
    private const int RowsPerBand = 32;

    /// <returns>The areas, and for every pixel the id of its area or −1.</returns>
    public static (List<Component> Components, int[] Label) Segment(int[] colorOf, int width, int height)
    {
        var label = new int[colorOf.Length];
        var bandCount = (height + RowsPerBand - 1) / RowsPerBand;
        var pieces = new List<Component>[bandCount];
        Parallel.For(0, bandCount, b => pieces[b] = Fill(colorOf, label, width, b * RowsPerBand, Math.Min(height, (b + 1) * RowsPerBand)));

        // Band b's piece k is piece number first[b] + k overall; pieces count up in scan order of their first pixel.
        var first = new int[bandCount + 1];
        for (var b = 0; b < bandCount; b++)
            first[b + 1] = first[b] + pieces[b].Count;
        var joined = new PieceJoiner(first[bandCount]);
        for (var b = 1; b < bandCount; b++)
        {
            var row = b * RowsPerBand;
            for (var x = 0; x < width; x++)
            {
                int below = x + width * (row - 1), above = below + width;
                if (colorOf[above] >= 0 && colorOf[above] == colorOf[below])
                    joined.Join(first[b - 1] + label[below], first[b] + label[above]);
            }
        }

        var idOf = new int[first[bandCount]];
        var components = new List<Component>();
        for (var b = 0; b < bandCount; b++)
        {
            for (var k = 0; k < pieces[b].Count; k++)
            {
                var piece = pieces[b][k];
                var root = joined.Root(first[b] + k);
                if (root == first[b] + k)
                {
                    idOf[root] = components.Count;
                    components.Add(new Component
                    {
                        Id = components.Count, ColorIndex = piece.ColorIndex, PixelCount = piece.PixelCount,
                        MinX = piece.MinX, MinY = piece.MinY, MaxX = piece.MaxX, MaxY = piece.MaxY,
                    });
                }
                else
                {
                    var whole = components[idOf[root]];
                    whole.PixelCount += piece.PixelCount;
                    (whole.MinX, whole.MinY) = (Math.Min(whole.MinX, piece.MinX), Math.Min(whole.MinY, piece.MinY));
                    (whole.MaxX, whole.MaxY) = (Math.Max(whole.MaxX, piece.MaxX), Math.Max(whole.MaxY, piece.MaxY));
                }
                idOf[first[b] + k] = idOf[root];
            }
        }
        Parallel.For(0, bandCount, [MethodImpl(Kernel.Optimised)] (b) =>
        {
            for (var i = b * RowsPerBand * width; i < Math.Min(height, (b + 1) * RowsPerBand) * width; i++)
            {
                if (label[i] >= 0)
                    label[i] = idOf[first[b] + label[i]];
            }
        });
        return (components, label);
    }

    /// <summary>Flood-fills rows first..last, writing each pixel's piece number within the band (−1: no colour).</summary>
    [MethodImpl(Kernel.Optimised)]
    private static List<Component> Fill(int[] colorOf, int[] label, int width, int first, int last)
    {
        int start0 = first * width, end = last * width;
        Array.Fill(label, -1, start0, end - start0);
        var pieces = new List<Component>();
        var stack = new Stack<int>();
        for (var start = start0; start < end; start++)
        {
            if (colorOf[start] < 0 || label[start] >= 0)
                continue;
            var color = colorOf[start];
            var piece = new Component
            {
                Id = pieces.Count, ColorIndex = color,
                MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1,
            };
            pieces.Add(piece);
            label[start] = piece.Id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % width, y = i / width;
                piece.PixelCount++;
                piece.MinX = Math.Min(piece.MinX, x);
                piece.MaxX = Math.Max(piece.MaxX, x);
                piece.MinY = Math.Min(piece.MinY, y);
                piece.MaxY = Math.Max(piece.MaxY, y);
                Visit(x > 0 ? i - 1 : -1);
                Visit(x + 1 < width ? i + 1 : -1);
                Visit(y > first ? i - width : -1);
                Visit(y + 1 < last ? i + width : -1);
            }

            void Visit(int n)
            {
                if (n >= 0 && label[n] < 0 && colorOf[n] == color)
                {
                    label[n] = piece.Id;
                    stack.Push(n);
                }
            }
        }
        return pieces;
    }
}
