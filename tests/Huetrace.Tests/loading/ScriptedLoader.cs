/*
 * Replaces a real loading step: the test sets status, and Check counts the call and hands that
 * status back. Start has to come before a completing Check, since the results go into the level it
 * keeps. Cancel just records the call and leaves status as it is.
 */
namespace Kestrune.Huetrace.Tests;

/// <summary>A load step that answers what the test tells it; on completing it stores a stand-in result.</summary>
internal sealed class ScriptedLoader(LoadType type) : ILevelLoader
{
    public readonly LoadType type = type;
    public LevelData? level;
    public LoadStatus status = LoadStatus.InProgress;
    public int checks;
    public bool cancelled;

    public void Start(LevelData levelData, object[]? args) => level = levelData;

    public LoadStatus Check()
    {
        checks++;
        if (status == LoadStatus.Complete)
            StoreResult();
        return status;
    }

    public void Cancel() => cancelled = true;

    private void StoreResult()
    {
        var l = level!;
        switch (type)
        {
            case LoadType.LevelByteFile:
                l.LevelFileData = new LevelFileData();
                break;
            case LoadType.ThumbnailTexture:
                // A grey thumbnail already in the level is kept, while the coloured one is
                // replaced by each completing Check. Load types without a case here store nothing.
                l.ThumbnailTexture ??= new Kestrune.Engine.Texture2D(1, 1);
                l.ThumbnailColorTexture = new Kestrune.Engine.Texture2D(1, 1);
                break;
            case LoadType.LineTexture:
                l.LineTexture = new Kestrune.Engine.Texture2D(1, 1);
                break;
            case LoadType.ColoredTexture:
                l.ColoredTexture = new Kestrune.Engine.Texture2D(1, 1);
                break;
            case LoadType.ShareTexture:
                l.ShareTexture = new Kestrune.Engine.Texture2D(1, 1);
                break;
        }
    }
}
