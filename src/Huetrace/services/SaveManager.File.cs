using System.Diagnostics.CodeAnalysis;
using System.Text;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class SaveManager
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private string? lastWrittenJson;
    private string? lastWriteError;
    private bool saveFileBroken;
    private bool brokenFileNotKept;

    private bool TryReadSaveFile([NotNullWhen(true)] out JsonNode? root)
    {
        root = null;
        if (saveFileBroken)
            return false;
        var path = SaveFilePath;
        if (!File.Exists(path))
            return false;
        string json;
        try
        {
            var bytes = File.ReadAllBytes(path);
            // A scrambled text never starts with U+FEFF, so a byte-order mark can only come from an editor.
            var start = bytes.AsSpan().StartsWith(Utf8NoBom.Preamble) ? Utf8NoBom.Preamble.Length : 0;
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
            if (File.Exists(kept) || Directory.Exists(kept))
                continue;
            try
            {
                File.Move(path, kept, overwrite: false);
                Log.Error($"[SaveManager] The save file {path} can't be read ({reason}); it is kept as {kept} and the game starts from its defaults.");
                return;
            }
            catch (IOException) when (File.Exists(kept))
            {
                // Another file took the name just now; try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                brokenFileNotKept = true;
                Log.Error($"[SaveManager] The save file {path} can't be read ({reason}) and can't be moved aside ({e.Message}); "
                    + "the game starts from its defaults and will not overwrite it this run. Move it away to save again.");
                return;
            }
        }
    }

    private void WriteSaveFile()
    {
        var json = BuildSaveJson();
        if (json != null)
            WriteJson(json);
    }

    private void WriteSaveFileIfChanged()
    {
        var json = BuildSaveJson();
        if (json != null && json != lastWrittenJson)
            WriteJson(json);
    }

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
                map.Add(id, saveable.Save());
            }
            catch (Exception e)
            {
                // Writing without this member would drop its state; the file as it stands is the safer choice.
                Log.Error($"[SaveManager] \"{id}\" failed to build its saved state ({e.Message}); the save file is left as it was.");
                return null;
            }
        }
        return Utilities.ConvertToJsonString(map, false);
    }

    private void WriteJson(string json)
    {
        if (brokenFileNotKept)
            return;
        try
        {
            // The folder writes a temporary file beside the target, flushes it to disk and moves it over the old one,
            // so the old file stays whole until the new one is.
            Folder.WriteAllBytes(SaveFileName, Utf8NoBom.GetBytes(EncryptDecrypt(json)));
            lastWrittenJson = json;
            lastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The autosave retries every few seconds; one message per distinct failure is enough.
            if (e.Message != lastWriteError)
                Log.Error($"[SaveManager] Could not write the save file {SaveFilePath} ({e.Message}); the previous one is kept.");
            lastWriteError = e.Message;
        }
    }

    private static string EncryptDecrypt(string text) => Utilities.EncryptDecrypt(text, key);
}
