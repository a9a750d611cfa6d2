namespace Kestrune;

/// <summary>The player's advertising consent, kept in the save file.</summary>
public enum AdConsentStatus
{
    Unknown = 0,
    Personalized = 1,
    NonPersonalized = 2,
}
