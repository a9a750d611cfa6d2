namespace Kestrune.Huetrace;

/// <summary>Called from the load manager's frame tick when every step of a load has run, or one has failed.</summary>
public delegate void LoadCompleteCallback(LevelData levelData, bool success);
