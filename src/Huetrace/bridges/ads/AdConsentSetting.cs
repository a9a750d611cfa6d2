namespace Kestrune;

/// <summary>Who has to be asked for advertising consent before any advertisement is requested.</summary>
public enum AdConsentSetting
{
    NotRequired = 0,
    RequireOnlyInEEA = 1,
    RequireAll = 2,
}
