namespace Kestrune.Huetrace.Tests;

/// <summary>Stands in for the game manager as the owner of progress: stored records by id, fresh ones otherwise.</summary>
internal sealed class ProgressOwnerStandIn : Kestrune.Engine.Component, ILevelSaveDataProvider
{
    public readonly Dictionary<string, LevelSaveData> stored = [];
    public readonly List<string> lookups = [];

    public LevelSaveData GetLevelSaveData(string id)
    {
        lookups.Add(id);
        return stored.TryGetValue(id, out var record) ? record : new LevelSaveData();
    }
}
