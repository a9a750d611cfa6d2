namespace Kestrune.Engine;

public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted = 0,

    /// <summary>The content may be pulled past its edges, resisting more the further it goes, and springs back.</summary>
    Elastic = 1,

    /// <summary>The content never leaves the viewport's edges.</summary>
    Clamped = 2,
}
