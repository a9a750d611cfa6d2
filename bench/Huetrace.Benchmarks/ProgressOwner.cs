using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>Hands every level the same progress record, standing in for the game manager.</summary>
public sealed class ProgressOwner : Component, ILevelSaveDataProvider
{
    public LevelSaveData record = new();

    public LevelSaveData GetLevelSaveData(string id) => record;
}
