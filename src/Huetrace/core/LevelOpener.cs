using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Opens one picture as soon as the game is running, the way a tap on its cell in the library would: through the
/// game manager, so a locked picture or one in progress asks first. Used to start the game on a picture from the
/// command line.
/// </summary>
public sealed class LevelOpener : Component
{
    public string levelId = "";

    /// <summary>The level of the catalogue with the id, if there is one.</summary>
    public static LevelData? Find(GameManager manager, string id) => manager.AllLevels.Find(l => l.Id == id);

    // On the first frame's update, not at start: the screen manager shows its home screen as it starts, and the
    // picture must come after it, as it would after a tap.
    protected override void Update()
    {
        Enabled = false;
        if (GameManager.Instance is not { } manager)
        {
            Log.Error($"[LevelOpener] There is no game manager to open level {levelId}.");
            return;
        }
        if (Find(manager, levelId) is { } level)
            manager.LevelSelected(level);
        else
            Log.Warning($"[LevelOpener] There is no level with the id \"{levelId}\"; the home screen stays.");
    }
}
