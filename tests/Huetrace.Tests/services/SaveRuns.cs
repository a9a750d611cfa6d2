using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>Runs of the game's save set-up on one data folder, and the save file as a test reads and forges it.</summary>
internal static class SaveRuns
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>A run with the save manager on its own object and one test saveable per id, registered in order.</summary>
    public static HeadlessHost Start(string dataDir, params string[] saveIds)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = dataDir });
        host.Scene.CreateObject("save").AddComponent<SaveManager>();
        var components = host.Scene.CreateObject("components");
        foreach (var id in saveIds)
            components.AddComponent<TestSaveable>(s => s.saveId = id);
        return host;
    }

    public static TestSaveable Saveable(this HeadlessHost host, string saveId) =>
        host.Scene.FindAll<TestSaveable>().Single(s => s.saveId == saveId);

    public static SaveManager SaveManager(this HeadlessHost host) => host.Scene.FindFirst<SaveManager>()!;

    public static string SavePath(string dataDir) => Path.Combine(dataDir, "save.txt");

    /// <summary>The JSON text in the save file, or null when there is none.</summary>
    public static string? ReadJson(string dataDir) =>
        File.Exists(SavePath(dataDir))
            ? Utilities.EncryptDecrypt(File.ReadAllText(SavePath(dataDir), Utf8NoBom), Kestrune.SaveManager.key)
            : null;

    public static void WriteJson(string dataDir, string json, int key = Kestrune.SaveManager.key) =>
        File.WriteAllBytes(SavePath(dataDir), Utf8NoBom.GetBytes(Utilities.EncryptDecrypt(json, key)));
}
