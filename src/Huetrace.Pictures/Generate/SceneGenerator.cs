namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Landscapes: bands of sky with a sun, rolling hills cut into fields and crop strips, a meadow in front,
/// and OpenMoji trees, houses, animals, flowers and clouds set on them. Bands share their boundary
/// polylines and emoji sit wholly inside one region, so every line of the picture is visible.
/// </summary>
internal static class SceneGenerator
{
    private const double LineWidth = 5;

    public static string Generate(int seed)
    {
        // A draw whose emoji found little room is drawn again (deterministically) for a fuller picture.
        for (var attempt = 0UL; ; attempt++)
        {
            var (canvas, shapes) = Draw(new Pcg32((uint)seed, 3 + attempt));
            if (shapes >= 230 || attempt == 20)
                return canvas.ToSvg();
        }
    }

    private static (ArtworkCanvas Canvas, int Shapes) Draw(Pcg32 random)
    {
        var canvas = new ArtworkCanvas(LineWidth);
        var regions = new List<SceneRegion>();
        var occupied = new List<(Pt, Pt)>();

        var skyColours = random.Pick(SceneColours.Skies);
        var sunBandBottom = SceneCurve.Waves(random, random.Range(318, 330), random.Range(4, 8));
        var horizonCurve = SceneCurve.Waves(random, random.Range(455, 475), random.Range(22, 40)).KeepBelow(sunBandBottom, 100);
        regions.Add(Band(sunBandBottom, horizonCurve, skyColours[2], canHost: true));

        SceneLand.Build(random, horizonCurve, regions);
        foreach (var region in regions)
            canvas.Shape(PathData.Polygon(region.Corners), region.Colour);
        SceneSun.Draw(canvas, random, sunBandBottom, skyColours, occupied);
        var emojiShapes = SceneDecor.Place(canvas, random, regions, occupied);
        emojiShapes += SceneDecor.Bushes(canvas, random, regions, occupied);
        return (canvas, canvas.ShapeCount + emojiShapes);
    }

    private static SceneRegion Band(SceneCurve top, SceneCurve bottom, string colour, bool canHost)
    {
        var corners = top.Span(0, ArtworkCanvas.Size);
        corners.AddRange(bottom.Span(ArtworkCanvas.Size, 0));
        return new SceneRegion(corners, colour, canHost, SceneLayer.Sky);
    }
}
