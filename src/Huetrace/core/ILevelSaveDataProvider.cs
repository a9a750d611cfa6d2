namespace Kestrune.Huetrace;

/// <summary>
/// The owner of all progress, as a level record sees it: the game manager in the game, a small stand-in in tests.
/// A level record finds it as a component of the current scene the first time it needs its progress.
/// </summary>
public interface ILevelSaveDataProvider
{
    /// <summary>The stored progress record of the id, or a fresh empty one that is not stored yet.</summary>
    LevelSaveData GetLevelSaveData(string id);
}
