/*
 * Tests artwork made from a kind and a seed instead of a file. The generate command writes the SVG
 * out, while import accepts a generate:KIND:SEED recipe as its source. The recipe is kept in the
 * catalogue, so build can make the picture again with no source file.
 */
using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public sealed class GenerateCommandTests : IDisposable
{
    private readonly StudioWorkspace workspace = new();

    public void Dispose() => workspace.Dispose();

    [Fact]
    public void Generate_writes_the_generators_svg()
    {
        var file = Path.Combine(workspace.Root, "m.svg");
        workspace.RunOk("generate", "mandala", "--seed", "3", "--out", file);
        // The command must write the generator's text unchanged for the same kind and seed.
        Assert.Equal(ArtworkGenerators.GenerateSvg("mandala", 3), File.ReadAllText(file));
    }

    [Fact]
    public void A_generated_picture_keeps_its_recipe_and_builds_again_from_it()
    {
        workspace.RunOk("import", "generate:mandala:2", "--id", "mandala-2", "--category", "mandalas", "--size", "256");
        var imported = workspace.ContentSnapshot();
        Assert.Equal("generate:mandala:2", Pictures.Catalogue.CatalogueFile.Load(workspace.Content).Find("mandala-2")!.Value.Level.Source);
        // A recipe is not a file, so nothing is copied into the sources.
        Assert.False(Directory.Exists(Path.Combine(workspace.Sources, "imported")));

        Directory.Delete(Path.Combine(workspace.Content, "pictures"), true);
        workspace.RunOk("build");

        Assert.Equal(imported, workspace.ContentSnapshot());
    }

    [Theory]
    [InlineData("generate:mandala:x", "generate:KIND:SEED")]
    [InlineData("generate:teapot:1", "teapot")]
    public void A_bad_recipe_is_refused(string recipe, string message)
    {
        var (code, _, errors) = workspace.Run("import", recipe, "--id", "r", "--category", "c");
        Assert.Equal(1, code);
        Assert.Contains(message, errors);
        // The recipe is refused before anything is written, even a catalogue.
        Assert.Empty(workspace.ContentSnapshot());
    }
}
