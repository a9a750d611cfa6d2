using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Owns the save file: saveable components register and ask for their stored payload at creation; the whole file is
/// written when the application is paused, when it quits, when the manager is destroyed, and a few seconds after the
/// saved state changes, so a crash or a kill loses at most those seconds.
/// </summary>
public sealed partial class SaveManager : SingletonComponent<SaveManager>
{
    /// <summary>
    /// The scrambling key. It stays below 0x400 so that XOR only touches the low ten bits of a code unit: ordinary
    /// characters never become surrogates and the halves of a pair stay high and low, so the scrambled text is
    /// always valid UTF-16 and survives being stored as UTF-8.
    /// </summary>
    internal const int key = 0x2C5;

    internal const string SaveFileName = "save.txt";

    /// <summary>Seconds of the frame clock between checks of whether the saved state changed.</summary>
    public float autosaveInterval = 2f;

    private List<ISaveable>? saveables;
    private JsonNode? saveRoot;
    private DataFolder? folder;
    private double nextAutosaveCheck;
    private bool quitWritten;

    public string SaveFilePath => Folder.FullPath(SaveFileName);

    private List<ISaveable> Saveables => saveables ??= [];

    private DataFolder Folder => folder ??= (Scene ?? Scene.Require()).Data;

    /// <summary>Adds a component to the file; callable before this manager has woken.</summary>
    public void Register(ISaveable saveable)
    {
        var id = saveable.SaveId;
        if (Saveables.Exists(s => s.SaveId == id))
            Log.Error($"[SaveManager] Save id \"{id}\" is already taken by another component; only the first one is saved.");
        Saveables.Add(saveable);
    }

    public JsonNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>The stored payload of a save id, or nothing when there is no usable file or no such member.</summary>
    public JsonNode? LoadSave(string saveId)
    {
        if (saveRoot == null && !TryReadSaveFile(out saveRoot))
            return null;
        return saveRoot.AsObject.HasKey(saveId) ? saveRoot[saveId] : null;
    }

    protected override void Start()
    {
        Log.Info("Save file path: " + SaveFilePath);
        nextAutosaveCheck = Time.NowPrecise + autosaveInterval;
    }

    protected override void Update()
    {
        Apply(writer.TakeFinished());
        var now = Time.NowPrecise;
        if (now < nextAutosaveCheck)
            return;
        nextAutosaveCheck = now + autosaveInterval;
        WriteSaveFileIfChanged();
    }

    // On the desktop a lost focus arrives just before the pause, which is the one that writes.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            WriteSaveFile();
    }

    // Written here, while every saveable is still alive; the destroy that follows has nothing newer to add.
    protected override void OnApplicationQuit()
    {
        WriteSaveFile();
        quitWritten = true;
    }

    protected override void OnDestroy()
    {
        if (!quitWritten)
            WriteSaveFile();
        base.OnDestroy();
    }
}
