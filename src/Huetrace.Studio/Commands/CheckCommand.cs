/*
 * Validates the whole catalogue and turns the findings into a table, a list of problems and an
 * exit code. Run loads the catalogue, has PictureChecker examine the pictures in parallel, and
 * gathers faults of the catalogue itself, such as repeated ids and missing names, through
 * CatalogueProblems. Printing starts after the checks have finished, so lines from different
 * pictures do not mix. Tables and the summary go to output, problems to errors.
 */
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Pictures.Checking;
using Kestrune.Huetrace.Studio.Cli;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>check: validates every picture of the catalogue and prints a table of their figures; exit 1 on any problem.</summary>
public static class CheckCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string>();

    private static readonly string[] Languages = ["en", "ru"];

    public static int Run(Arguments args, TextWriter output, TextWriter errors)
    {
        var paths = StudioPaths.From(args);
        // Follows StudioPaths.From because that call reads --content and --sources; the 0 says
        // that check takes no positional argument.
        args.EnsureAllUsed(0);
        var catalogue = CatalogueFile.Load(paths.ContentRoot);
        var entries = catalogue.AllLevels.ToList();
        if (entries.Count == 0)
            throw new StudioException($"{Path.Combine(paths.ContentRoot, CatalogueFile.FileName)}: has no pictures to check.");

        var reports = new PictureReport[entries.Count];
        // Each iteration writes just its own slot, so no lock is needed and the reports keep the
        // catalogue's order whichever check ends first.
        Parallel.For(0, entries.Count, i => reports[i] = PictureChecker.Check(paths.ContentRoot, entries[i].Category, entries[i].Level));
        var catalogueProblems = CatalogueProblems(catalogue);

        PrintTable(reports, output);
        output.WriteLine();
        DifficultyTable.Print(catalogue, reports, output);
        output.WriteLine();
        var failed = reports.Where(r => !r.Passed).ToList();
        foreach (var report in failed)
        {
            foreach (var problem in report.Problems)
                errors.WriteLine($"huetrace-studio: {report.Picture}: {problem}");
        }
        foreach (var problem in catalogueProblems)
            errors.WriteLine($"huetrace-studio: {CatalogueFile.FileName}: {problem}");
        // A category without pictures is left out of this count, though CatalogueProblems still
        // checks its names.
        var categories = catalogue.Categories.Count(c => c.Levels.Count > 0);
        output.WriteLine($"{reports.Length - failed.Count} of {reports.Length} pictures pass, in {categories} categories.");
        // The summary above counts pictures alone, so it can say that all pass while a catalogue
        // problem still makes the exit code 1.
        return failed.Count == 0 && catalogueProblems.Count == 0 ? 0 : 1;
    }

    private static List<string> CatalogueProblems(CatalogueFile catalogue)
    {
        var problems = new List<string>();
        // Ids are compared across categories, not within one. An id held by three pictures gives
        // one problem, "used 3 times".
        foreach (var group in catalogue.AllLevels.GroupBy(e => e.Level.Id).Where(g => g.Count() > 1))
            problems.Add($"the id \"{group.Key}\" is used {group.Count()} times");
        foreach (var category in catalogue.Categories)
        {
            if (category.DisplayName.Length == 0)
                problems.Add($"the category \"{category.Id}\" has no display name");
            foreach (var language in Languages)
            {
                if (!category.Names.ContainsKey(language))
                    problems.Add($"the category \"{category.Id}\" has no \"{language}\" name");
            }
            foreach (var level in category.Levels)
            {
                foreach (var language in Languages)
                {
                    // A missing key yields null here, so an absent, an empty and a blank name are
                    // reported alike.
                    if (string.IsNullOrWhiteSpace(level.Names.GetValueOrDefault(language)))
                        problems.Add($"the picture \"{level.Id}\" has no \"{language}\" name");
                }
            }
        }
        return problems;
    }

    private static void PrintTable(PictureReport[] reports, TextWriter output)
    {
        string[] header = ["picture", "size", "colours", "regions", "smallest region", "smallest label", "result"];
        var rows = reports.Select(r => new[]
        {
            r.Picture, r.Size, r.Colours.ToString(), r.Regions.ToString(), r.SmallestRegion + " px", r.SmallestLabel + " px",
            r.Passed ? "ok" : "FAIL",
        }).ToList();
        // Max throws on an empty sequence, hence the 0 when there are no rows.
        var widths = header.Select((h, i) => Math.Max(h.Length, rows.Count == 0 ? 0 : rows.Max(r => r[i].Length))).ToArray();
        // The first two columns are padded on the right and the others on the left, so digits line
        // up: "250" under the 7-character heading "regions" gets four spaces in front.
        string Line(string[] cells) => string.Join("  ", cells.Select((c, i) => i is 0 or 1 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))).TrimEnd();
        output.WriteLine(Line(header));
        output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var row in rows)
            output.WriteLine(Line(row));
    }
}
