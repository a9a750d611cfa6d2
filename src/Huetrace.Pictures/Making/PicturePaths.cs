namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Where a picture's files live. Its resource path P is "pictures/CATEGORY/ID"; the content store finds a path
/// whatever the file's extension, so P is P.png (line art), P_thumbnail.png, P_bytes.bytes and P_level.txt.
/// </summary>
public sealed record PicturePaths(string ContentRoot, string ResourcePath)
{
    public static PicturePaths For(string contentRoot, string category, string id) => new(contentRoot, $"pictures/{category}/{id}");

    /// <summary>The paths of a catalogue entry, from its descriptor's resource path ("…_level").</summary>
    public static PicturePaths FromDescriptor(string contentRoot, string levelFile) =>
        new(contentRoot, levelFile.EndsWith(DescriptorSuffix, StringComparison.Ordinal) ? levelFile[..^DescriptorSuffix.Length] : levelFile);

    public const string DescriptorSuffix = "_level";

    public string DescriptorResource => ResourcePath + DescriptorSuffix;
    public string LineArtFile => File("", ".png");
    public string ThumbnailFile => File("_thumbnail", ".png");
    public string LevelFile => File("_bytes", ".bytes");
    public string DescriptorFile => File(DescriptorSuffix, ".txt");

    public IEnumerable<string> AllFiles => [LevelFile, LineArtFile, ThumbnailFile, DescriptorFile];

    private string File(string suffix, string extension) =>
        Path.Combine(ContentRoot, (ResourcePath + suffix + extension).Replace('/', Path.DirectorySeparatorChar));
}
