using Kestrune.Huetrace.Studio.Catalogue;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Studio.Pictures;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>
/// build: remakes every picture of the catalogue from its source and options. The same sources give byte-identical
/// files, so a build over an up-to-date content folder changes nothing.
/// </summary>
public static class BuildCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string> { "timings" };

    public static int Run(Arguments args, TextWriter output, TextWriter errors)
    {
        var paths = StudioPaths.From(args);
        var only = args.Text("only");
        var showTimings = args.Flag("timings");
        args.EnsureAllUsed(0);

        var catalogue = CatalogueFile.Load(paths.ContentRoot);
        var entries = catalogue.AllLevels.Where(e => only == null || e.Level.Id == only).ToList();
        if (entries.Count == 0)
            throw new StudioException(only == null ? $"{Path.Combine(paths.ContentRoot, CatalogueFile.FileName)}: has no pictures to build." : $"--only: \"{only}\" is not in the catalogue.");

        var results = new string?[entries.Count];
        var failures = new string?[entries.Count];
        // Pictures are independent; a few at a time keeps memory in bounds while each one also works in parallel.
        Parallel.For(0, entries.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var (category, level) = entries[i];
            try
            {
                var timings = new StageTimings();
                var picture = PictureRecipe.Build(level, paths.SourcesRoot, timings);
                var picturePaths = PicturePaths.FromDescriptor(paths.ContentRoot, level.LevelFile);
                AtomicFiles.Write(PictureFiles.For(picturePaths, level.Id, picture));
                timings.Lap("files");
                results[i] = $"{category.Id}/{level.Id}: {picture.Level.colors.Count} colours, {picture.Level.numRegions} regions" +
                    (showTimings ? "  (" + timings.Format() + ")" : "");
            }
            catch (StudioException e)
            {
                failures[i] = $"{category.Id}/{level.Id}: {e.Message}";
            }
        });

        for (var i = 0; i < entries.Count; i++)
        {
            if (results[i] != null)
                output.WriteLine(results[i]);
            else
                errors.WriteLine("huetrace-studio: " + failures[i]);
        }
        var failed = failures.Count(f => f != null);
        output.WriteLine($"Built {entries.Count - failed} of {entries.Count} pictures.");
        return failed == 0 ? 0 : 1;
    }
}
