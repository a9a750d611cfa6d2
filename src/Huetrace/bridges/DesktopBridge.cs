using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The platform's sharing on the desktop. There are no apps to hand a picture to: the player saves it to the
/// pictures folder (numbered pictures that are never written over) or has the share image shown in the file
/// manager, when <see cref="RevealSharedFiles"/> is on, to take it from there.
/// </summary>
public sealed class DesktopBridge : INativeBridge
{
    public const string DefaultPictureName = "Huetrace";

    private static readonly ShareTarget[] Targets = [ShareTarget.SavePicture, ShareTarget.SaveTimelapse, ShareTarget.ShowInFolder];

    private readonly FileReveal? reveal;

    /// <param name="picturesFolder">Where saved pictures go.</param>
    /// <param name="reveal">Shows files in the file manager; none (tests, --no-reveal) only logs where they are.</param>
    public DesktopBridge(string picturesFolder, FileReveal? reveal = null)
    {
        PicturesFolder = Path.GetFullPath(picturesFolder);
        this.reveal = reveal;
    }

    public string PicturesFolder { get; }

    /// <summary>Whether files are shown in the file manager (off for tests).</summary>
    public bool RevealSharedFiles => reveal != null;

    public IReadOnlyList<ShareTarget> ShareTargets => Targets;

    public SaveProblem? LastSaveProblem { get; private set; }

    public bool TryShareToTwitter(string path) => false;

    public bool TryShareToInstagram(string path) => false;

    /// <summary>The desktop's sharing with other apps: the share image, shown in its folder.</summary>
    public void ShareToOther(string path)
    {
        Log.Info("[NativeBridge] The picture to share is at " + path);
        ShowInFolder(path);
    }

    public void ShowInFolder(string path) => reveal?.Reveal(path);

    /// <summary>Storage means the pictures folder can be made and written; nothing else is granted here.</summary>
    public bool HasPermission(string permission) => permission switch
    {
        NativeBridge.PhotosPermission => CanWritePictures(),
        NativeBridge.ReadExternalStoragePermission => Directory.Exists(PicturesFolder) || CanWritePictures(),
        _ => false,
    };

    public string? SaveImageToGallery(string path, string title, string description)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[NativeBridge] The picture {path} can't be read to be saved: {e.Message}");
            return null;
        }
        try
        {
            Directory.CreateDirectory(PicturesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return null;
        }
        var saved = WriteUnique(bytes, FileNameBase(title));
        if (saved != null)
        {
            LastSaveProblem = null;
            Log.Info("[NativeBridge] Picture saved as " + saved);
        }
        return saved;
    }

    public void ShowImagePicker(string title, string message, string type) =>
        Log.Warning("[NativeBridge] There is no image picker on this platform.");

    /// <summary>
    /// Writes a temporary file and moves it to the first free numbered name; a move never replaces a file, so a
    /// name taken in the meantime only costs a try of the next number.
    /// </summary>
    private string? WriteUnique(byte[] bytes, string baseName)
    {
        var temp = Path.Combine(PicturesFolder, $".{baseName}.{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllBytes(temp, bytes);
            for (var n = 1; n < 100_000; n++)
            {
                var target = Path.Combine(PicturesFolder, $"{baseName} {n}.png");
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                try
                {
                    File.Move(temp, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target))
                {
                    // Taken just now by another program; try the next number.
                }
            }
            LastSaveProblem = new SaveProblem(SaveProblemKind.Failed, PicturesFolder, $"no free name is left for \"{baseName}\"");
            Log.Error($"[NativeBridge] {PicturesFolder} has no free name left for \"{baseName}\"; the picture is not saved.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
        }
        TryDelete(temp);
        return null;
    }

    private void Failed(Exception e)
    {
        LastSaveProblem = SaveProblem.From(e, PicturesFolder);
        Log.Error($"[NativeBridge] The picture can't be saved to {PicturesFolder}: {e.Message}");
    }

    private bool CanWritePictures()
    {
        if (Utilities.WriteProbe(PicturesFolder) is not { } failure)
            return true;
        LastSaveProblem = SaveProblem.From(failure, PicturesFolder);
        return false;
    }

    /// <summary>The title as a file name: characters a name can't hold become "_", and no title gives the default.</summary>
    private static string FileNameBase(string title)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = title.Trim().Select(c => invalid.Contains(c) || char.IsControl(c) ? '_' : c).ToArray();
        var name = new string(chars).Trim('.', ' ');
        return name.Length == 0 ? DefaultPictureName : name;
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless.
        }
    }
}
