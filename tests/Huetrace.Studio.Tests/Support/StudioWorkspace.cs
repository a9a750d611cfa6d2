/*
 * Gives tests a temporary content folder and source folder, and runs the studio in process against
 * them. A test typically writes sources, calls Run or RunOk, then looks at the result through
 * ContentSnapshot or ReadLevel. These share the paths set in the constructor, and Dispose deletes
 * the whole tree, so the owner must dispose it when the test ends.
 */
using System.Security.Cryptography;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Studio.Tests.Support;

/// <summary>A throwaway repository layout (content/ and content-src/) and a way to run the studio against it.</summary>
public sealed class StudioWorkspace : IDisposable
{
    public StudioWorkspace()
    {
        // The random part keeps tests that run at the same time out of each other's folders.
        Root = Path.Combine(Path.GetTempPath(), "huetrace-studio-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Sources = Path.Combine(Root, "content-src");
        Directory.CreateDirectory(Content);
        Directory.CreateDirectory(Sources);
    }

    public string Root { get; }
    public string Content { get; }
    public string Sources { get; }

    public (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The folder options come last, so an option left without a value in args is followed by
        // "--content" here, which tests of missing values must reckon with.
        var code = Program.Run([.. args, "--content", Content, "--sources", Sources], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Runs a command that must succeed and returns what it printed.</summary>
    public string RunOk(params string[] args)
    {
        var (code, output, errors) = Run(args);
        Assert.True(code == 0, $"exit {code}: {errors}");
        return output;
    }

    /// <summary>
    /// The relative path may contain folders, which are created as needed; a file already there is
    /// overwritten. The full path is returned for use as a command argument.
    /// </summary>
    public string WriteSource(string relative, string text)
    {
        var path = Path.Combine(Sources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Writes a PNG whose pixel (x, y), y counted from the bottom row, is pixel(x, y).</summary>
    public string WritePng(string relative, int width, int height, Func<int, int, Color32> pixel)
    {
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                // Four bytes per pixel, row after row: at width 48, pixel (2, 1) starts at (2 + 48
                // * 1) * 4 = 200.
                var i = (x + width * y) * 4;
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.r, c.g, c.b, c.a);
            }
        }
        var path = Path.Combine(Sources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngCodec.Encode(width, height, bytes));
        return path;
    }

    /// <summary>Every file under content/ with a digest of its bytes.</summary>
    public SortedDictionary<string, string> ContentSnapshot()
    {
        // Ordinal order doesn't depend on the culture, so two snapshots list the same paths in the
        // same order. Empty folders leave no entry.
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories))
            result[Path.GetRelativePath(Content, file)] = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
        return result;
    }

    public LevelFileData ReadLevel(string category, string id)
    {
        // Level files are found by category folder and id, with "_bytes.bytes" behind the id.
        var reader = new LevelFileReader(File.ReadAllBytes(Path.Combine(Content, "pictures", category, id + "_bytes.bytes")));
        reader.Run();
        // The error is checked before the data is handed out, so a damaged file fails with the
        // reader's message rather than later on a null.
        Assert.True(string.IsNullOrEmpty(reader.error), reader.error);
        return reader.data!;
    }

    public void Dispose()
    {
        // The check lets Dispose run again, or after a test has removed the folder itself.
        if (Directory.Exists(Root))
            Directory.Delete(Root, true);
    }
}
