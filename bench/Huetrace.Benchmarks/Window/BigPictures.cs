/*
 * Prepares a content folder for the window measurements by copying the located catalogue and
 * running the studio's import command on one SVG at two sizes. The imports are pointed at the
 * copy, not at the source catalogue, and the copy's path is returned.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Studio.Commands;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>A copy of the catalogue with a 2048² and a 4096² picture imported by the studio, in a temporary folder.</summary>
internal static class BigPictures
{
    public const string Small = "waffle";
    public const string Large2048 = "bench2048";
    public const string Large4096 = "bench4096";

    public static string Make(string work)
    {
        var source = ContentStore.LocateRoot();
        var content = Path.Combine(work, "content");
        Copy(source, content);
        // The artwork lies beside the content root, under the same parent folder, so it is read
        // from there and not from the copy.
        var art = Path.Combine(Path.GetDirectoryName(source)!, "content-src", "generated", "mandala-1.svg");
        foreach (var (id, size) in new[] { (Large2048, 2048), (Large4096, 4096) })
        {
            var args = new Arguments([art, "--size", size.ToString(), "--id", id, "--category", "food", "--content", content], ImportCommand.Flags);
            ImportCommand.Run(args, TextWriter.Null);
        }
        return content;
    }

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create them. It also throws when the
        // target file exists, so the work folder must not hold an earlier copy.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
