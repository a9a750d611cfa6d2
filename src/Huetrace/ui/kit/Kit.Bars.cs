using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>
    /// A progress bar across a placed track: a capsule of the track colour with a capsule of the fill colour growing
    /// from its left end, never shorter than it is tall.
    /// </summary>
    public ProgressBar ProgressBar(RectTransform track, Color trackColor, Color fillColor)
    {
        var height = track.SizeDelta.Y;
        Pill(track, trackColor);
        var fill = track.CreateElement("fill");
        fill.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(height, height));
        Pill(fill, fillColor);
        return track.Add<ProgressBar>(p =>
        {
            p.barFillArea = track;
            p.bar = fill;
            p.minSize = height;
        });
    }
}
