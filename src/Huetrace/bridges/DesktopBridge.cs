using System.ComponentModel;
using System.Diagnostics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The platform's sharing on the desktop. There are no Twitter or Instagram apps to hand a picture to; sharing
/// with another app means showing the player the picture's folder (when <see cref="RevealSharedFiles"/> is on),
/// and the gallery is a folder of numbered pictures that is never written over.
/// </summary>
public sealed class DesktopBridge : INativeBridge
{
    public const string DefaultPictureName = "Huetrace";

    public DesktopBridge(string picturesFolder, bool revealSharedFiles = false)
    {
        PicturesFolder = Path.GetFullPath(picturesFolder);
        RevealSharedFiles = revealSharedFiles;
    }

    public string PicturesFolder { get; }

    /// <summary>Whether sharing opens the folder of the shared picture in the file manager (off for tests).</summary>
    public bool RevealSharedFiles { get; }

    /// <summary>The program that opens a folder; started directly with the folder as its one argument.</summary>
    public string FolderOpener { get; init; } = "xdg-open";

    public bool TryShareToTwitter(string path) => false;

    public bool TryShareToInstagram(string path) => false;

    public void ShareToOther(string path)
    {
        Log.Info("[NativeBridge] The picture to share is at " + path);
        if (RevealSharedFiles)
            Reveal(Path.GetDirectoryName(path) ?? path);
    }

    /// <summary>Storage means the pictures folder can be made and written; nothing else is granted here.</summary>
    public bool HasPermission(string permission) => permission switch
    {
        NativeBridge.PhotosPermission => CanWritePictures(),
        NativeBridge.ReadExternalStoragePermission => Directory.Exists(PicturesFolder) || CanWritePictures(),
        _ => false,
    };

    public bool SaveImageToGallery(string path, string title, string description)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
            Directory.CreateDirectory(PicturesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[NativeBridge] The picture {path} can't be saved to {PicturesFolder}: {e.Message}");
            return false;
        }
        var saved = WriteUnique(bytes, FileNameBase(title));
        if (saved != null)
            Log.Info("[NativeBridge] Picture saved as " + saved);
        return saved != null;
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
            Log.Error($"[NativeBridge] {PicturesFolder} has no free name left for \"{baseName}\"; the picture is not saved.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[NativeBridge] The picture can't be saved to {PicturesFolder}: {e.Message}");
        }
        TryDelete(temp);
        return null;
    }

    private bool CanWritePictures() => Utilities.WhyNotWritable(PicturesFolder) == null;

    /// <summary>The title as a file name: characters a name can't hold become "_", and no title gives the default.</summary>
    private static string FileNameBase(string title)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = title.Trim().Select(c => invalid.Contains(c) || char.IsControl(c) ? '_' : c).ToArray();
        var name = new string(chars).Trim('.', ' ');
        return name.Length == 0 ? DefaultPictureName : name;
    }

    private void Reveal(string folder)
    {
        var start = new ProcessStartInfo(FolderOpener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[NativeBridge] Can't open {folder} with {FolderOpener} ({e.Message}); the picture is there.");
        }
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
