/*
 * Builds one small picture from SVG text and the store entries that describe it, and lists what a
 * store has written to disk. Squares renders and builds the picture, Entry takes its region count
 * from that result, and tests pass both to the store together.
 */
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Tests.store;

/// <summary>Small pictures made in code for the data folder's store.</summary>
internal static class StoreFixtures
{
    /// <summary>Three outlined squares of three colours side by side: three regions.</summary>
    public const string SquaresSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 100">
          <g id="color">
            <rect x="5" y="5" width="90" height="90" fill="#e03c3c"/>
            <rect x="105" y="5" width="90" height="90" fill="#3c64dc"/>
            <rect x="205" y="5" width="90" height="90" fill="#f5d020"/>
          </g>
          <g id="line">
            <rect x="5" y="5" width="90" height="90" fill="none" stroke="#000" stroke-width="3"/>
            <rect x="105" y="5" width="90" height="90" fill="none" stroke="#000" stroke-width="3"/>
            <rect x="205" y="5" width="90" height="90" fill="none" stroke="#000" stroke-width="3"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// Built on first use and then shared by later callers in the test run, so a test must not
    /// change it.
    /// </summary>
    private static BuiltPicture? squares;

    public static BuiltPicture Squares() =>
        squares ??= PictureBuilder.Build(SvgRasteriser.Render(SquaresSvg, 240, "squares.svg"), new PictureOptions { Size = 240 }, "squares.svg");

    /// <summary>
    /// Takes a new id from the store for the category and gives the name in two languages, so
    /// "Older" becomes "Older (ru)" in Russian. The region count must match the built picture.
    /// </summary>
    public static StoredPicture Entry(PictureStore store, string category = "mine", string name = "Squares") =>
        new(store.NewId(category), category, new Dictionary<string, string> { ["en"] = name, ["ru"] = name + " (ru)" },
            Squares().Level.numRegions, 10, "squares.svg");

    /// <summary>Every file under the store's folder, relative to it.</summary>
    public static string[] Files(string dataDir)
    {
        // Gives an empty array when the store has not created its folder yet. Sorting makes the
        // result independent of the order in which the disk lists files.
        var root = Path.Combine(dataDir, PictureStore.FolderName);
        return Directory.Exists(root)
            ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order().ToArray()
            : [];
    }
}
