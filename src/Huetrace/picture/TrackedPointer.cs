using System.Numerics;

namespace Kestrune.Huetrace;

/// <summary>A finger the scroll area follows: the event system's pointer id and where it was last seen.</summary>
public sealed class TrackedPointer
{
    public TrackedPointer(int id, Vector2 position)
    {
        this.id = id;
        this.position = position;
    }

    public int id;

    /// <summary>Screen pixels.</summary>
    public Vector2 position;
}
