namespace Kestrune.Huetrace;

/// <summary>The languages of the interface; the value is what the preference store keeps.</summary>
public enum Language
{
    EN = 0,
    RU = 1,
}
