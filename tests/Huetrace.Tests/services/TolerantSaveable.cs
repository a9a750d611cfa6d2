/*
 * Gives the tests a saveable that writes a map, a joined list and a switch, and reads them back
 * through SavePayload's checking readers when it wakes.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>A saveable whose reader trusts nothing in its payload: a map of counts, a joined id list, a switch.</summary>
public sealed class TolerantSaveable : Component, ISaveable
{
    public const string Tag = "TolerantSaveable";

    public Dictionary<string, int> Counts { get; } = [];
    public List<int> Ids { get; private set; } = [];
    public bool Flag { get; private set; } = true;

    public string SaveId => "tolerant";

    public Dictionary<string, object> Save() => new()
    {
        ["counts"] = new Dictionary<string, object>(Counts.Select(c => KeyValuePair.Create(c.Key, (object)c.Value))),
        ["ids"] = string.Join(";", Ids),
        ["flag"] = Flag,
    };

    /// <summary>
    /// Registers before loading. When there is no usable payload it returns early, so the counts
    /// and ids stay empty and the flag stays true.
    /// </summary>
    protected override void Awake()
    {
        var manager = SaveManager.Instance!;
        manager.Register(this);
        var payload = SavePayload.Root(manager.LoadSave(this), Tag);
        if (payload == null)
            return;
        foreach (var (name, node) in SavePayload.Map(payload, "counts", Tag).Members)
        {
            // A count that can't be read as an int is skipped by itself, and the other names in
            // the map are still loaded.
            if (SavePayload.TryInt(node, Tag, "counts/" + name, out var count))
                Counts[name] = count;
        }
        Ids = SavePayload.Ints(SavePayload.Text(payload, "ids", Tag), Tag, "ids");
        Flag = SavePayload.Bool(payload, "flag", Tag, fallback: true);
    }
}
