/*
 * Reads the clock of the scene current on the calling flow, and throws when none is set.
 */
namespace Kestrune.Engine;

/// <summary>The current scene's frame clock, for components.</summary>
public static class Time
{
    public static float DeltaTime => Scene.Require().Clock.DeltaTime;

    /// <summary>
    /// Narrowed to float, so steps coarsen as time grows.
    /// </summary>
    public static float Now => (float)Scene.Require().Clock.Time;

    public static double NowPrecise => Scene.Require().Clock.Time;

    public static int FrameCount => Scene.Require().Clock.FrameCount;
}
