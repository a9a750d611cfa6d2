namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>How hard a picture's PNGs are squeezed. Either way they decode to the same pixels.</summary>
public enum PngEffort
{
    /// <summary>The smallest files, slowly and on one core each: the catalogue's pictures, kept in version control.</summary>
    Compact,

    /// <summary>On every core in a small part of the time, in a file about 5% larger: a picture a player waits for.</summary>
    Quick,
}
