using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A temporary content folder with pictures in it, and a headless host over it whose scene has a load manager
/// and an owner of progress. Files are written before the first resource request, which indexes the folder.
/// </summary>
internal sealed class LevelContent : IDisposable
{
    public readonly string root = Path.Combine(Path.GetTempPath(), "huetrace-content-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;
    private LoadManager? manager;
    private ProgressOwnerStandIn? owner;
    private readonly List<LevelData> levels = [];

    public LevelContent()
    {
        Directory.CreateDirectory(Path.Combine(root, "pictures"));
    }

    public int maxLoadedLevels = 25;

    public HeadlessHost Host => host ??= StartHost();

    public LoadManager Manager
    {
        get
        {
            _ = Host;
            return manager!;
        }
    }

    public ProgressOwnerStandIn Progress
    {
        get
        {
            _ = Host;
            return owner!;
        }
    }

    /// <summary>A level whose files are present as given (null leaves a file out).</summary>
    public LevelData Add(string id, LevelFileData? file, Texture2D? line = null, Texture2D? thumbnail = null, byte[]? rawFile = null)
    {
        var path = "pictures/" + id;
        if (rawFile != null || file != null)
            File.WriteAllBytes(Path.Combine(root, path + "_bytes.bytes"), rawFile ?? LevelFileWriter.Write(file!));
        if (line != null)
            File.WriteAllBytes(Path.Combine(root, path + ".png"), line.EncodeToPNG());
        if (thumbnail != null)
            File.WriteAllBytes(Path.Combine(root, path + "_thumbnail.png"), thumbnail.EncodeToPNG());
        host?.Scene.Content.Rescan();
        var level = new LevelData { levelFile = new TextAsset("levels/" + id, Encoding.UTF8.GetBytes(id + "\n" + path)) };
        levels.Add(level);
        if (owner != null)
            level.UseProgressOwner(owner);
        return level;
    }

    /// <summary>A level with every file, over a picture of the given size.</summary>
    public LevelData AddComplete(string id, LevelFileData file) =>
        Add(id, file, Blank(file.imageWidth, file.imageHeight), Blank(Math.Max(1, file.imageWidth / 4), Math.Max(1, file.imageHeight / 4)));

    public static Texture2D Blank(int width, int height) => new(width, height);

    /// <summary>Polls a loader once a frame, as the load manager does, until it answers.</summary>
    public LoadStatus Run(ILevelLoader loader, LevelData level)
    {
        var host = Host;
        loader.Start(level, null);
        var status = LoadStatus.InProgress;
        Assert.True(StepUntil(() => (status = loader.Check()) != LoadStatus.InProgress), "the loader did not finish");
        return status;
    }

    /// <summary>
    /// Steps frames until the condition holds. Resource reads and workers run on real threads, so the frames are
    /// spaced by a real millisecond to give them time; a frame count alone would race them.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        var host = Host;
        for (var i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (condition())
                return true;
            Thread.Sleep(1);
        }
        return false;
    }

    private HeadlessHost StartHost()
    {
        var h = new HeadlessHost(new HostOptions { ContentRoot = root });
        var managers = h.Scene.CreateObject("managers");
        owner = managers.AddComponent<ProgressOwnerStandIn>();
        foreach (var level in levels)
            level.UseProgressOwner(owner);
        manager = managers.AddComponent<LoadManager>(m => m.maxLoadedLevels = maxLoadedLevels);
        return h;
    }

    public void Dispose()
    {
        host?.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
