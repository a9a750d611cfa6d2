using Kestrune.Huetrace.Pictures;
using System.Text;
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Photo;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>
/// import FILE: artwork becomes one picture of the catalogue. Everything is made in memory first; the picture's
/// files, the copied source and the catalogue are then moved into place together, so bad input changes nothing.
/// </summary>
public static class ImportCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string> { "locked", "timings", "quick" };

    public static int Run(Arguments args, TextWriter output)
    {
        var paths = StudioPaths.From(args);
        var file = args.Positional.FirstOrDefault() ?? throw new StudioException("import: give the artwork FILE (an SVG, PNG or JPEG, or generate:KIND:SEED).");
        Request request;
        try
        {
            request = Parse(args);
            var vector = PictureSource.IsGenerator(file) || Path.GetExtension(file).Equals(".svg", StringComparison.OrdinalIgnoreCase);
            if (!vector && args.Text("size") != null)
                throw new StudioException("--size: only SVG artwork is drawn at a chosen size; a raster image keeps its own.");
        }
        catch (Exception e) when (e is StudioException or PictureException)
        {
            // Every refusal names the artwork, so a script importing many files shows which one was turned down.
            throw new StudioException($"{file}: {e.Message}");
        }
        var (id, categoryId, options, locked, price, coins, nameEn, nameRu, titleEn, titleRu, showTimings) = request;

        var timings = new StageTimings();
        // The artwork renders while the catalogue is read; the catalogue's refusals still come first.
        var loading = Task.Run(() => Load(file, id, paths, options.Size));
        CatalogueFile catalogue;
        try
        {
            catalogue = CatalogueFile.Load(paths.ContentRoot);
            if (catalogue.Find(id) is { } existing)
                throw new StudioException($"{file}: --id \"{id}\" is already in the catalogue (category \"{existing.Category.Id}\"); choose another id.");
        }
        catch
        {
            // Whatever the rendering comes to is dropped, but it ends before the command does.
            ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
            _ = loading.Exception;
            throw;
        }
        var (source, layers, copy) = loading.GetAwaiter().GetResult();
        timings.Lap("render");
        if (layers.ContinuousTone)
            options = options with { Difficulty = options.Difficulty ?? PhotoDifficulty.Default };
        else if (options.Difficulty != null)
            throw new StudioException($"{file}: --difficulty: this artwork is flat; only a photo (a continuous-tone image) is made at a chosen difficulty.");
        var picture = PictureBuilder.Build(layers, options, file, timings);
        if (layers.ContinuousTone)
        {
            // Recorded so check holds the picture to the legibility it was made for, and build makes it again alike.
            int w = picture.Level.imageWidth, h = picture.Level.imageHeight;
            options = options with { MinRegionPixels = PhotoSizes.MinRegion(w, h, options), MinLabelSize = PhotoSizes.MinLabel(w, h, options) };
        }

        var picturePaths = PicturePaths.For(paths.ContentRoot, categoryId, id);
        var level = new CatalogueLevel
        {
            Id = id,
            LevelFile = picturePaths.DescriptorResource,
            CoinsToAward = coins ?? PictureCoins.For(picture.Level.numRegions),
            Locked = locked,
            CoinsToUnlock = price ?? 0,
            Regions = picture.Level.numRegions,
            Source = source,
            Size = options.Size,
            Threshold = options.Threshold,
            MinRegion = options.MinRegionPixels,
            MinLabel = options.MinLabelSize,
            Difficulty = options.Difficulty?.Name,
        };
        level.Names["en"] = titleEn ?? Names.Title(id);
        level.Names["ru"] = titleRu ?? level.Names["en"];
        var category = catalogue.Categories.FirstOrDefault(c => c.Id == categoryId);
        if (category == null)
        {
            category = new CatalogueCategory { Id = categoryId, DisplayName = nameEn ?? Names.Title(categoryId) };
            catalogue.Categories.Add(category);
        }
        if (nameEn != null || !category.Names.ContainsKey("en"))
            category.Names["en"] = nameEn ?? category.DisplayName;
        if (nameRu != null || !category.Names.ContainsKey("ru"))
            category.Names["ru"] = nameRu ?? category.Names["en"];
        category.Levels.Add(level);

        var files = PictureFiles.For(picturePaths, id, picture);
        if (copy != null)
            files.Add(copy.Value);
        files.Add((Path.Combine(paths.ContentRoot, CatalogueFile.FileName), Encoding.UTF8.GetBytes(catalogue.ToJson())));
        AtomicFiles.Write(files);
        timings.Lap("files");

        var data = picture.Level;
        var kind = options.Difficulty == null ? "" : $" (a photo, {options.Difficulty.Name})";
        output.WriteLine($"Imported \"{id}\" into \"{categoryId}\"{kind}: {data.imageWidth} × {data.imageHeight}, {data.colors.Count} colours, {data.numRegions} regions, {level.CoinsToAward} coins -> {picturePaths.ResourcePath}");
        if (showTimings)
            output.WriteLine("Timings: " + timings.Format());
        return 0;
    }

    private sealed record Request(string Id, string CategoryId, PictureOptions Options, bool Locked, int? Price, int? Coins,
        string? NameEn, string? NameRu, string? TitleEn, string? TitleRu, bool ShowTimings);

    private static Request Parse(Arguments args)
    {
        var id = Names.Check(args.RequiredText("id"), "id");
        var categoryId = Names.Check(args.RequiredText("category"), "category");
        var options = new PictureOptions
        {
            Size = args.Int("size", 16, PictureOptions.MaxSize) ?? PictureOptions.DefaultSize,
            Threshold = args.Float("threshold", 0, 200) ?? PictureOptions.DefaultThreshold,
            MinRegionPixels = args.Int("min-region", 1, 1_000_000),
            MinLabelSize = args.Int("min-label", 1, 1000),
            Difficulty = args.Text("difficulty") is { } difficulty ? PhotoDifficulty.Parse(difficulty) : null,
            // A draft: the same picture, but its PNGs are not the compact ones build makes, so build rewrites them.
            Png = args.Flag("quick") ? PngEffort.Quick : PngEffort.Compact,
        };
        var locked = args.Flag("locked");
        var price = args.Int("price", 1, 1_000_000);
        if (locked && price == null)
            throw new StudioException("--locked: needs --price N, the coins that unlock the picture.");
        if (!locked && price != null)
            throw new StudioException("--price: only a --locked picture has a price.");
        // Every picture rewards its completion; a picture worth nothing would fail check.
        var coins = args.Int("coins", 1, 1_000_000);
        var request = new Request(id, categoryId, options, locked, price, coins, args.Text("name-en"), args.Text("name-ru"),
            args.Text("title-en"), args.Text("title-ru"), args.Flag("timings"));
        args.EnsureAllUsed(1);
        return request;
    }


    /// <summary>
    /// Renders the artwork and says how the catalogue names it. A file outside the sources folder is copied in
    /// (as imported/ID.ext) so that build can always remake the picture.
    /// </summary>
    private static (string Source, Pictures.Artwork.RasterLayers Layers, (string Path, byte[] Bytes)? Copy) Load(string file, string id, StudioPaths paths, int size)
    {
        if (PictureSource.IsGenerator(file))
        {
            PictureSource.ParseRecipe(file);
            return (file, PictureSource.Render(file, paths.SourcesRoot, size), null);
        }
        var full = Path.GetFullPath(file);
        var layers = PictureSource.RenderFile(full, size);
        var relative = Path.GetRelativePath(paths.SourcesRoot, full);
        if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative))
            return (relative.Replace(Path.DirectorySeparatorChar, '/'), layers, null);
        var source = $"imported/{id}{Path.GetExtension(full).ToLowerInvariant()}";
        return (source, layers, (Path.Combine(paths.SourcesRoot, source.Replace('/', Path.DirectorySeparatorChar)), File.ReadAllBytes(full)));
    }
}
