using Kestrune.Engine;

namespace Kestrune;

public sealed partial class SaveManager
{
    private readonly SaveFileWriter writer = new();
    private string? lastWriteError;

    /// <summary>Why the last write failed, or null while saving works; the game shows it to the player.</summary>
    public SaveProblem? Problem { get; private set; }

    /// <summary>Raised on the main thread when saving starts failing, fails differently, or works again.</summary>
    public event Action? OnProblemChanged;

    /// <summary>Waits for a write in flight and takes its outcome; tests call this to see the file it wrote.</summary>
    internal void FinishWrite() => Apply(writer.WaitAndTake());

    /// <summary>A write the player is about to leave behind (pause, quit): waits for one in flight, then writes here.</summary>
    private void WriteSaveFile()
    {
        FinishWrite();
        var json = BuildSaveJson();
        if (json != null && !SaveFileStuck)
            Apply(SaveFileWriter.Write(Folder, SaveFileName, Encode(json), json));
    }

    /// <summary>
    /// The autosave: the state is turned into bytes here, between frames, and written on a pool thread, so the
    /// disk's flush never holds up a frame. A failed write leaves the last written state as it was, so the next
    /// check tries again.
    /// </summary>
    private void WriteSaveFileIfChanged()
    {
        if (writer.Busy || SaveFileStuck)
            return;
        var json = BuildSaveJson();
        if (json != null && json != lastWrittenJson)
            writer.Start(Folder, SaveFileName, Encode(json), json);
    }

    private static byte[] Encode(string json) => Utf8NoBom.GetBytes(EncryptDecrypt(json));

    private string? BuildSaveJson()
    {
        // A file that was never read this run (no component has asked yet) is checked first, so a broken one is
        // kept aside before it is replaced.
        if (saveRoot == null && lastWrittenJson == null)
            TryReadSaveFile(out saveRoot);
        var map = new Dictionary<string, object>();
        foreach (var saveable in Saveables)
        {
            var id = saveable.SaveId;
            if (map.ContainsKey(id))
                continue;
            try
            {
                map.Add(id, CarryOver(saveable.Save(), saveRoot?[id]));
            }
            catch (Exception e)
            {
                // Writing without this member would drop its state; the file as it stands is the safer choice.
                Log.Error($"[SaveManager] \"{id}\" failed to build its saved state ({e.Message}); the save file is left as it was.");
                return null;
            }
        }
        // Members no component of this run claims (one written by a newer version, one whose component is gone)
        // are written back as they were read.
        foreach (var (id, node) in saveRoot?.Members ?? [])
            map.TryAdd(id, node);
        return Utilities.ConvertToJsonString(map, false);
    }

    /// <summary>The stored payload's members the component no longer writes are kept, as it read them.</summary>
    private static Dictionary<string, object> CarryOver(Dictionary<string, object> payload, JsonNode? stored)
    {
        if (stored is { IsObject: true })
        {
            foreach (var (name, node) in stored.Members)
                payload.TryAdd(name, node);
        }
        return payload;
    }

    private void Apply(SaveWriteOutcome? outcome)
    {
        if (outcome == null)
            return;
        if (outcome.Error == null)
        {
            lastWrittenJson = outcome.Json;
            lastWriteError = null;
            if (Problem != null)
            {
                Log.Info($"[SaveManager] The save file {SaveFilePath} is written again.");
                SetProblem(null);
            }
            return;
        }
        var error = outcome.Error;
        // The autosave retries every few seconds; one message per distinct failure is enough.
        if (error.Message != lastWriteError)
            Log.Error($"[SaveManager] Could not write the save file {SaveFilePath} ({error.Message}); the previous one is kept.");
        lastWriteError = error.Message;
        SetProblem(SaveProblem.From(error, Folder.Path));
    }

    private void SetProblem(SaveProblem? problem)
    {
        if (problem == Problem)
            return;
        Problem = problem;
        OnProblemChanged?.Invoke();
    }
}
