namespace Kestrune.Engine.Tests;

public class ContentMountTests
{
    [Fact]
    public void A_mounted_prefix_finds_files_written_after_the_first_lookup_and_nothing_outside_its_folder()
    {
        using var content = new ContentFolder().With("pictures/fox_bytes.bytes", [1]);
        using var data = new ContentFolder().With("secret.txt", "no");
        var store = new ContentStore(content.Path);
        var pictures = Path.Combine(data.Path, "pictures");
        store.Mount("store:", pictures);

        Assert.NotNull(store.Resolve("pictures/fox_bytes"));
        Assert.Null(store.Resolve("store:cat/cat_bytes"));

        Directory.CreateDirectory(Path.Combine(pictures, "cat"));
        File.WriteAllBytes(Path.Combine(pictures, "cat", "cat_bytes.bytes"), [7, 8]);
        File.WriteAllBytes(Path.Combine(pictures, "cat", "cat_bytes_more.bytes"), [9]);
        Assert.Equal([7, 8], store.Load<byte[]>("store:cat/cat_bytes"));
        Assert.Equal(Path.Combine(pictures, "cat", "cat_bytes.bytes"), store.Resolve("store:cat/cat_bytes.bytes"));

        foreach (var escape in new[] { "store:../secret", "store:cat/../../secret.txt", "store:", "store:/secret", "store:./cat/cat_bytes" })
            Assert.Null(store.Resolve(escape));
    }

    [Fact]
    public void A_prefix_without_a_colon_is_refused_with_the_fix()
    {
        var store = new ContentStore(Path.GetTempPath());
        var e = Assert.Throws<ArgumentException>(() => store.Mount("store", "/tmp"));
        Assert.Contains("\"store:\"", e.Message);
    }
}
