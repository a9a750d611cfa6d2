namespace Kestrune;

/// <summary>What the consent location check found out; <see cref="Unknown"/> counts as inside the EEA.</summary>
public enum AdUserLocation
{
    Unknown = 0,
    InEEA = 1,
    NotInEEA = 2,
}
