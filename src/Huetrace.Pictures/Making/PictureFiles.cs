using System.Text;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>The files of one picture: level file, line art, grey thumbnail and the two-line descriptor.</summary>
public static class PictureFiles
{
    public static List<(string Path, byte[] Bytes)> For(PicturePaths paths, string id, BuiltPicture picture) =>
    [
        (paths.LevelFile, picture.LevelFile),
        (paths.LineArtFile, picture.LineArtPng),
        (paths.ThumbnailFile, picture.ThumbnailPng),
        (paths.DescriptorFile, Encoding.UTF8.GetBytes(Descriptor(id, paths.ResourcePath))),
    ];

    /// <summary>Exactly two lines joined by one line feed, nothing after: the id and the resource path.</summary>
    public static string Descriptor(string id, string resourcePath) => id + "\n" + resourcePath;
}
