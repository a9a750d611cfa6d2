using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// Integer preferences kept in "preferences.json" in the data folder; every change is written at once.
/// A broken file is logged and treated as empty (it is kept as "preferences.json.broken").
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly DataFolder folder;
    private Dictionary<string, int>? values;

    public PreferenceStore(DataFolder folder)
    {
        this.folder = folder;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Values[key] = value;
        Write();
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    private Dictionary<string, int> Values => values ??= Read();

    private Dictionary<string, int> Read()
    {
        if (!folder.Exists(FileName))
            return [];
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(folder.ReadAllBytes(FileName));
            return parsed ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] Can't read {folder.FullPath(FileName)} ({e.Message}); starting from no preferences.");
            try
            {
                File.Copy(folder.FullPath(FileName), folder.FullPath(FileName + ".broken"), overwrite: true);
            }
            catch (IOException)
            {
                // Keeping a copy is a courtesy; the run goes on without it.
            }
            return [];
        }
    }

    private void Write()
    {
        try
        {
            folder.WriteAllBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] Can't write {folder.FullPath(FileName)}: {e.Message}");
        }
    }
}
