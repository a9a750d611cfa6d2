using Kestrune.Engine;

namespace Kestrune;

public sealed partial class CurrencyManager
{
    /// <summary>
    /// {"amounts": {id: amount, ...}} in the order the ids were first given an amount, then the stored amounts of
    /// currencies this run does not know, as they were read: a currency missing from damaged or older settings
    /// keeps what the player had.
    /// </summary>
    public Dictionary<string, object> Save()
    {
        var amounts = new Dictionary<string, object>();
        foreach (var (id, amount) in currencyAmounts)
            amounts[id] = amount;
        foreach (var (id, stored) in unknownAmounts)
            amounts.TryAdd(id, stored);
        return new() { ["amounts"] = amounts };
    }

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
            if (GetCurrencyInfo(id) == null)
            {
                Log.Warning($"[{Tag}] The saved amount of \"{id}\" belongs to no configured currency; it is kept as it is.");
                unknownAmounts.Add(new(id, value));
            }
            else if (SavePayload.TryInt(value, Tag, "amounts." + id, out var amount))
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
