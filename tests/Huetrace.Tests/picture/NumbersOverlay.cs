using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.picture;

/// <summary>
/// The number overlay set up the way the picture area sets it up: a 200 × 100 picture, pivot at its bottom-left
/// corner, the ten digits at size 300, on a canvas of scale 1.
/// </summary>
internal sealed class NumbersOverlay : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly ColorNumbersText numbers;

    public NumbersOverlay(int width = 200, int height = 100)
    {
        var canvas = host.Scene.CreateCanvas();
        var picture = canvas.RectTransform.CreateElement("picture_container");
        picture.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        var rect = picture.CreateElement("color_numbers_text").Fill();
        rect.Pivot = Vector2.Zero;
        numbers = rect.Add<ColorNumbersText>(t =>
        {
            t.SetUpDigitRow(null, 300);
            t.MaxNumberSize = 100;
            t.MinNumberSize = 10;
        });
    }

    /// <summary>The digit row as laid out at the last build: the independent measure of each digit's glyph.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs => numbers.Layout.Glyphs;

    /// <summary>A level of one region per entry (colour index, number point, label size), none coloured unless listed.</summary>
    public static LevelData Level(int colorCount, (int color, int x, int y, int size)[] regions, params int[] colored)
    {
        var file = new LevelFileData { imageWidth = 200, imageHeight = 100, colors = [.. Enumerable.Repeat(Color.White, colorCount)] };
        for (var c = 0; c < colorCount; c++)
            file.colorRegions.Add(new ColorRegion { colorIndex = c });
        for (var i = 0; i < regions.Length; i++)
        {
            var (color, x, y, size) = regions[i];
            file.colorRegions[color].regions.Add(new Region { id = i, colorIndex = color, numberX = x, numberY = y, numberSize = size, bounds = new RegionBounds(x, y, x, y) });
        }
        file.numRegions = regions.Length;
        return new LevelData { id = "numbers", levelFileParsed = true, LevelFileData = file, levelSaveData = new LevelSaveData { coloredRegions = [.. colored] } };
    }

    public UIVertex[] Mesh() => numbers.GetMesh().ToArray();

    /// <summary>The quads of a mesh, six vertices each.</summary>
    public static UIVertex[][] Quads(UIVertex[] mesh) => mesh.Chunk(6).ToArray();

    public static Rect Box(UIVertex[] quad) =>
        Rect.MinMax(quad.Min(v => v.position.X), quad.Min(v => v.position.Y), quad.Max(v => v.position.X), quad.Max(v => v.position.Y));

    public void Dispose() => host.Dispose();
}
