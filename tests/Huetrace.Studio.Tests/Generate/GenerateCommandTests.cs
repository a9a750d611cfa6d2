/*
 * Calls GenerateCommand.Run directly with string writers and a temporary folder that is deleted
 * after each test case. The good cases compare the files with ArtworkGenerators, for one recipe
 * and for the whole shipped set; the bad ones expect exit code 1, a message and no file.
 */
using Kestrune.Huetrace.Studio.Generate;

namespace Kestrune.Huetrace.Studio.Tests.Generate;

public sealed class GenerateCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("huetrace-generate-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Generate_writes_the_artwork_of_the_recipe_to_the_named_file()
    {
        // The folder "deep" does not exist yet, so the command has to create the parent folder
        // itself.
        var file = Path.Combine(folder, "deep", "m.svg");

        var code = GenerateCommand.Run(["mandala", "--seed", "5", "--out", file], output, error);

        Assert.Equal(0, code);
        Assert.Equal(ArtworkGenerators.GenerateSvg("mandala", 5), File.ReadAllText(file));
        Assert.Contains(file, output.ToString());
    }

    [Fact]
    public void Generate_all_writes_every_shipped_recipe()
    {
        var code = GenerateCommand.Run(["all", "--out-dir", folder], output, error);

        Assert.Equal(0, code);
        // Counting files also catches two recipes that write to the same name, since one would
        // overwrite the other.
        Assert.Equal(ArtworkGenerators.ShippedRecipes.Count, Directory.GetFiles(folder, "*.svg").Length);
        Assert.True(File.Exists(Path.Combine(folder, "stained-glass-3.svg")));
    }

    /// <summary>
    /// The test appends "--out" to each row, so "scene --seed" becomes "scene --seed --out ...",
    /// and the option must not be swallowed as the seed. The empty row then starts with "--out" and
    /// must still ask for a kind. The seed 99999999999 does not fit in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(new[] { "cubism", "--seed", "1" }, "unknown kind \"cubism\"")]
    [InlineData(new[] { "scene" }, "--seed N is required")]
    [InlineData(new[] { "scene", "--seed", "-4" }, "bad seed \"-4\"")]
    [InlineData(new[] { "scene", "--seed", "99999999999" }, "bad seed")]
    [InlineData(new[] { "scene", "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "scene", "--colour", "red" }, "unknown option \"--colour\"")]
    [InlineData(new string[0], "name a kind")]
    public void Bad_arguments_fail_with_a_message_and_write_nothing(string[] args, string message)
    {
        var code = GenerateCommand.Run([.. args, "--out", Path.Combine(folder, "x.svg")], output, error);

        Assert.Equal(1, code);
        Assert.Contains(message, error.ToString());
        Assert.Empty(Directory.GetFiles(folder));
    }
}
