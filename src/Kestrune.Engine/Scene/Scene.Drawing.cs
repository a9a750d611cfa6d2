namespace Kestrune.Engine;

public sealed partial class Scene
{
    private int drawStamp;

    /// <summary>
    /// Bumped by whatever changes what a frame would show: a graphic's look, a component switched on or off, a
    /// texture applied, input taken, a routine resumed, a start or a load finished. The UI draws a frame only
    /// when this (or the geometry, the hierarchy or the screen) moved since the frame it last drew.
    /// </summary>
    public int DrawStamp => Volatile.Read(ref drawStamp);

    /// <summary>Says that the next frame must be drawn; the code that changes drawn state calls it.</summary>
    public void MarkNeedsDraw() => Interlocked.Increment(ref drawStamp);
}
