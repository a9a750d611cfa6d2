using Kestrune.Engine;

namespace Kestrune;

/// <summary>Marks an object made by an <see cref="ObjectPool"/> and whether it is resting there.</summary>
public sealed class PoolObject : Component
{
    public bool isInPool;
    public ObjectPool? pool;

    /// <summary>Only with <see cref="PoolBehaviour.GroupOpacity"/>: the group that hides the resting object.</summary>
    public CanvasGroup? opacityGroup;
}
