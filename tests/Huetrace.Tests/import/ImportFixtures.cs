using System.Buffers.Binary;
using System.Text;
using Kestrune.Huetrace.Pictures.Tests.Support;
using Kestrune.Huetrace.Tests.store;

namespace Kestrune.Huetrace.Tests.import;

/// <summary>Files a player might drop on the window, good and bad, made in code and small.</summary>
internal static class ImportFixtures
{
    public static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] SquaresSvg => Encoding.UTF8.GetBytes(StoreFixtures.SquaresSvg);

    /// <summary>A shaded, noisy image: the photo path takes it.</summary>
    public static byte[] Photo(int width = 200, int height = 150) => PhotoFixtures.Png(width, height, seed: 3);

    /// <summary>A PNG's signature and header claiming a size, then only its end: refused from the header alone.</summary>
    public static byte[] PngHeaderOnly(uint width, uint height, byte[]? body = null)
    {
        var bytes = new List<byte>(PngSignature);
        var header = new byte[25];
        BinaryPrimitives.WriteUInt32BigEndian(header, 13);
        "IHDR"u8.CopyTo(header.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12), height);
        (header[16], header[17]) = (8, 6);
        bytes.AddRange(header);
        bytes.AddRange(body ?? []);
        bytes.AddRange([0, 0, 0, 0, .. "IEND"u8.ToArray(), 0xAE, 0x42, 0x60, 0x82]);
        return bytes.ToArray();
    }

    public static string Svg(string body) => $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 100 100\">{body}</svg>";

    /// <summary>A bad file of each kind: its name, its bytes and the reason the player is given.</summary>
    public static (string Name, byte[] Bytes, string Reason) Bad(string kind) => kind switch
    {
        "not an image" => ("notes.txt", Encoding.UTF8.GetBytes("shopping: milk, eggs"), ImportProblems.NotAnImage),
        "unreadable" => ("damaged.png", PngHeaderOnly(10, 10, Encoding.ASCII.GetBytes("garbage where the pixels were")), ImportProblems.Unreadable),
        "truncated" => ("cut.png", Photo(64, 48)[..600], ImportProblems.Truncated),
        "over 8192 a side" => ("wide.png", PngHeaderOnly(9000, 100), ImportProblems.TooLarge),
        "over 50 megapixels" => ("huge.png", PngHeaderOnly(8000, 7000), ImportProblems.TooLarge),
        "outside files" => ("linked.svg", Encoding.UTF8.GetBytes(Svg("<image xlink:href=\"/etc/hosts\" width=\"50\" height=\"50\"/><rect width=\"40\" height=\"40\" fill=\"#f00\"/>")), ImportProblems.LinksOutside),
        "one colour" => ("red.svg", Encoding.UTF8.GetBytes(Svg("<rect x=\"10\" y=\"10\" width=\"80\" height=\"80\" fill=\"#e03c3c\"/>")), ImportProblems.SingleColour),
        "vanished" => ("gone.png", Photo(64, 48), ImportProblems.Missing),
        _ => throw new ArgumentException(kind),
    };
}
