namespace Kestrune.Huetrace;

/// <summary>
/// The owner of all progress, as a level record sees it: the game manager in the game, a small stand-in in tests.
/// It is handed to each level record (<see cref="LevelData.UseProgressOwner"/>), which asks it once for its progress.
/// </summary>
public interface ILevelSaveDataProvider
{
    /// <summary>The stored progress record of the id, or a fresh empty one that is not stored yet.</summary>
    LevelSaveData GetLevelSaveData(string id);
}
