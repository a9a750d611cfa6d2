using Kestrune.Huetrace.Pictures;
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>
/// build: remakes every picture of the catalogue from its source and options, and records each one's region count in
/// the catalogue. The same sources give byte-identical files, so a build over an up-to-date content folder changes
/// nothing. --catalogue-only reads the counts from the built level files instead, leaving the pictures untouched.
/// </summary>
public static class BuildCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string> { "timings", "catalogue-only" };

    public static int Run(Arguments args, TextWriter output, TextWriter errors)
    {
        var paths = StudioPaths.From(args);
        var only = args.Text("only");
        var showTimings = args.Flag("timings");
        var catalogueOnly = args.Flag("catalogue-only");
        args.EnsureAllUsed(0);

        var catalogue = CatalogueFile.Load(paths.ContentRoot);
        var entries = catalogue.AllLevels.Where(e => only == null || e.Level.Id == only).ToList();
        if (entries.Count == 0)
            throw new StudioException(only == null ? $"{Path.Combine(paths.ContentRoot, CatalogueFile.FileName)}: has no pictures to build." : $"--only: \"{only}\" is not in the catalogue.");

        var results = new string?[entries.Count];
        var failures = new string?[entries.Count];
        // Pictures are independent: one per core keeps every core busy through each picture's single-threaded PNG
        // encoding, and at the catalogue's sizes that many in memory at once fit a desktop easily.
        Parallel.For(0, entries.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (category, level) = entries[i];
            try
            {
                var timings = new StageTimings();
                var picturePaths = PicturePaths.FromDescriptor(paths.ContentRoot, level.LevelFile);
                LevelFileData data;
                if (catalogueOnly)
                    data = ReadBuilt(picturePaths);
                else
                {
                    var picture = PictureRecipe.Build(level, paths.SourcesRoot, timings);
                    AtomicFiles.Write(PictureFiles.For(picturePaths, level.Id, picture));
                    timings.Lap("files");
                    data = picture.Level;
                }
                level.Regions = data.numRegions;
                results[i] = $"{category.Id}/{level.Id}: {data.colors.Count} colours, {data.numRegions} regions" +
                    (showTimings && !catalogueOnly ? "  (" + timings.Format() + ")" : "");
            }
            catch (Exception e) when (e is StudioException or PictureException)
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
        var cataloguePath = Path.Combine(paths.ContentRoot, CatalogueFile.FileName);
        var json = catalogue.ToJson();
        // Written only when a count changed, so an up-to-date folder keeps its file as it was.
        if (!File.Exists(cataloguePath) || File.ReadAllText(cataloguePath) != json)
            AtomicFiles.Write([(cataloguePath, System.Text.Encoding.UTF8.GetBytes(json))]);
        output.WriteLine(catalogueOnly
            ? $"Counted the regions of {entries.Count - failed} of {entries.Count} pictures."
            : $"Built {entries.Count - failed} of {entries.Count} pictures.");
        return failed == 0 ? 0 : 1;
    }

    private static LevelFileData ReadBuilt(PicturePaths picturePaths)
    {
        if (!File.Exists(picturePaths.LevelFile))
            throw new StudioException($"the level file {picturePaths.LevelFile} is missing; build the picture first.");
        var reader = new LevelFileReader(File.ReadAllBytes(picturePaths.LevelFile));
        reader.Run();
        if (!string.IsNullOrEmpty(reader.error) || reader.data == null)
            throw new StudioException($"the level file {picturePaths.LevelFile} does not decode: {reader.error}");
        return reader.data;
    }
}
