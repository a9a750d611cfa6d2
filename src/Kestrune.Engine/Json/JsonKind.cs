namespace Kestrune.Engine;

public enum JsonKind
{
    /// <summary>The placeholder answered for a missing member or element.</summary>
    Missing = 0,
    Null = 1,
    Object = 2,
    Array = 3,
    String = 4,
    Number = 5,
    Bool = 6,
}
