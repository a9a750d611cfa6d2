namespace Kestrune.Huetrace;

/// <summary>One entry of a word list: the text asked for, and the text to show in that list's language.</summary>
public sealed class LocalDictionary
{
    public string Key { get; set; } = "";

    public string Value { get; set; } = "";

    public LocalDictionary() { }

    public LocalDictionary(string key, string value)
    {
        Key = key;
        Value = value;
    }
}
