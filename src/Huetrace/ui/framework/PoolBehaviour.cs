namespace Kestrune;

/// <summary>How an object rests in its pool.</summary>
public enum PoolBehaviour
{
    /// <summary>Deactivated.</summary>
    ActiveState = 0,

    /// <summary>Left active but fully transparent, not interactable and letting touches pass.</summary>
    GroupOpacity = 1,
}
