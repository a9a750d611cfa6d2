namespace Kestrune;

/// <summary>A component whose state outlives the run, as one member of the save file.</summary>
public interface ISaveable
{
    /// <summary>The member name of this component's payload in the save file; unique among registered components.</summary>
    string SaveId { get; }

    /// <summary>The payload, built afresh on every call: maps with text keys, lists, texts, bools and integers.</summary>
    Dictionary<string, object> Save();
}
