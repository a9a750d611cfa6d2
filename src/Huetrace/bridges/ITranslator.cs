namespace Kestrune;

/// <summary>Where translated labels get their texts: the localisation controller in the game.</summary>
public interface ITranslator
{
    /// <summary>The text of the key in the current language; a missing key shows as itself.</summary>
    string GetTranslate(string key);

    /// <summary>Raised after the language changed.</summary>
    event Action? OnLanguageChanged;
}
