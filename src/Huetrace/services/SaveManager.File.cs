using System.Diagnostics.CodeAnalysis;
using System.Text;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class SaveManager
{
    /// <summary>
    /// The largest save file read. The game's own files are far smaller; anything larger is damage or something
    /// else put in its place, and reading it whole could take all the memory there is.
    /// </summary>
    public const long MaxSaveFileBytes = 64L << 20;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private string? lastWrittenJson;
    private bool saveFileBroken;

    /// <summary>
    /// True when the save file could not be read and could not be moved aside either: nothing is written over it,
    /// so progress made in this run cannot be kept. The desktop app ends the run and says what to move.
    /// </summary>
    public bool SaveFileStuck { get; private set; }

    private bool TryReadSaveFile([NotNullWhen(true)] out JsonNode? root)
    {
        root = null;
        if (saveFileBroken)
            return false;
        var path = SaveFilePath;
        if (Directory.Exists(path))
        {
            KeepBrokenFile("it is a folder, not a file");
            return false;
        }
        if (!File.Exists(path))
            return false;
        string json;
        try
        {
            if (WhyNotReadable(path) is { } refused)
            {
                KeepBrokenFile(refused);
                return false;
            }
            var bytes = ReadCapped(path);
            if (bytes == null)
            {
                KeepBrokenFile($"it is larger than {MaxSaveFileBytes >> 20} MB");
                return false;
            }
            // A scrambled text never starts with U+FEFF, so a byte-order mark can only come from an editor.
            var start = bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
            json = EncryptDecrypt(StrictUtf8.GetString(bytes, start, bytes.Length - start));
            root = JsonParser.Parse(json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or FormatException)
        {
            KeepBrokenFile(e is DecoderFallbackException ? "it is not UTF-8 text" : e.Message);
            root = null;
            return false;
        }
        if (!root.IsObject)
        {
            KeepBrokenFile("it does not hold a JSON object");
            root = null;
            return false;
        }
        lastWrittenJson = json;
        return true;
    }

    /// <summary>
    /// Why the file is refused before it is opened: a device, a pipe or a socket reports no size (and a pipe would
    /// block the open), and an empty file holds no save either; a size over the cap is refused unread.
    /// </summary>
    private static string? WhyNotReadable(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget != null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (info is not FileInfo { Exists: true } file)
            return "it is not a regular file";
        if (file.Length == 0)
            return "it is empty or not a regular file";
        return file.Length > MaxSaveFileBytes ? $"it is larger than {MaxSaveFileBytes >> 20} MB" : null;
    }

    /// <summary>The file's bytes, or null when it holds more than the cap; never reads past the cap.</summary>
    private static byte[]? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            var room = (int)Math.Min(chunk.Length, MaxSaveFileBytes + 1 - buffer.Length);
            var read = stream.Read(chunk, 0, room);
            if (read == 0)
                return buffer.ToArray();
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxSaveFileBytes)
                return null;
        }
    }

    /// <summary>
    /// Moves an unreadable file aside, under a name no earlier one holds, so the next write cannot destroy what
    /// may still be recovered by hand. Until that has happened nothing is written over it.
    /// </summary>
    private void KeepBrokenFile(string reason)
    {
        saveFileBroken = true;
        var path = SaveFilePath;
        for (var n = 1; ; n++)
        {
            var kept = n == 1 ? path + ".broken" : path + ".broken." + n;
            if (File.Exists(kept) || Directory.Exists(kept) || new FileInfo(kept).LinkTarget != null)
                continue;
            try
            {
                if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
                    Directory.Move(path, kept);
                else
                    File.Move(path, kept, overwrite: false);
                Log.Error($"[SaveManager] The save file {path} can't be read ({reason}); it is kept as {kept} and the game starts from its defaults.");
                return;
            }
            catch (IOException) when (File.Exists(kept) || Directory.Exists(kept))
            {
                // Another file took the name just now; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A move that fell back to copying may have left a copy before failing to remove the original.
                if (File.Exists(path) && File.Exists(kept))
                    TryDelete(kept);
                SaveFileStuck = true;
                Log.Error($"[SaveManager] The save file {path} can't be read ({reason}) and can't be moved aside ({e.Message}); "
                    + "the game will not overwrite it. Move it away to save again.");
                return;
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SaveManager] A copy of the save file at {path} could not be removed ({e.Message}).");
        }
    }

    private static string EncryptDecrypt(string text) => Utilities.EncryptDecrypt(text, key);
}
