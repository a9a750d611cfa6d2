namespace Kestrune.Engine;

/// <summary>
/// A stamp that moves whenever any rectangle, layout setting or text changes, so that a layout pass over an
/// unchanged tree can be skipped. It is shared by all scenes: a change elsewhere costs at most one extra pass.
/// </summary>
public static class UIChanges
{
    private static int stamp;

    public static int Stamp => Volatile.Read(ref stamp);

    public static void Bump() => Interlocked.Increment(ref stamp);
}
