using Kestrune.Engine;

namespace Kestrune;

public sealed partial class CurrencyManager
{
    /// <summary>{"amounts": {id: amount, ...}} in the order the ids were first given an amount.</summary>
    public Dictionary<string, object> Save() => new() { ["amounts"] = new Dictionary<string, int>(currencyAmounts) };

    /// <summary>
    /// Reads the stored amounts of the configured currencies; false when nothing is stored. A configured currency
    /// the stored amounts lack (one added since the file was written) starts from its starting amount, so it can
    /// still be earned and spent.
    /// </summary>
    public bool LoadSave()
    {
        var node = SavePayload.Root(SaveManager.Instance?.LoadSave(this), Tag);
        if (node == null)
            return false;
        foreach (var (id, value) in SavePayload.Map(node, "amounts", Tag).Members)
        {
            if (GetCurrencyInfo(id) != null && SavePayload.TryInt(value, Tag, "amounts." + id, out var amount))
                currencyAmounts[id] = amount;
        }
        foreach (var info in currencyInfos)
        {
            if (currencyAmounts.ContainsKey(info.id))
                continue;
            Log.Info($"[{Tag}] No saved amount of \"{info.id}\"; it starts at {info.startingAmount}.");
            currencyAmounts[info.id] = info.startingAmount;
        }
        return true;
    }

    private void SetStartingAmounts()
    {
        foreach (var info in currencyInfos)
            currencyAmounts[info.id] = info.startingAmount;
    }
}
