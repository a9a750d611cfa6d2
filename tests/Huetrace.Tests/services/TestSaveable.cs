using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A saveable that registers and loads at creation like the game's managers, and forgets its state when destroyed
/// as a component releasing its resources would, so a write that comes too late shows up as lost state.
/// </summary>
public sealed class TestSaveable : Component, ISaveable
{
    public string saveId = "test";
    public Dictionary<string, object> state = [];

    public JsonNode? Loaded { get; private set; }

    public string SaveId => saveId;

    public Dictionary<string, object> Save() => new(state);

    protected override void Awake()
    {
        var manager = SaveManager.Instance!;
        manager.Register(this);
        Loaded = manager.LoadSave(this);
    }

    protected override void OnDestroy() => state.Clear();
}
