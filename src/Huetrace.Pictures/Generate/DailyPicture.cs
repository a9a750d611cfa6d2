using System.Globalization;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// The picture of a calendar day. Its kind and seed come from the date alone, through <see cref="Pcg32"/>, and the
/// generators draw only with Pcg32 and <see cref="Trig"/>, so every machine makes the same picture for a day, byte
/// for byte, without asking anyone.
/// </summary>
public sealed record DailyPicture(DateOnly Date, string Kind, int Seed)
{
    public const string IdPrefix = "daily-";

    /// <summary>As large as the generated pictures of the catalogue, so it sits among them in the library.</summary>
    public const int Size = PictureOptions.DefaultSize;

    private const string DateFormat = "yyyy-MM-dd";

    // A stream of its own, so a day's draw never repeats a shipped recipe's sequence.
    private const ulong Stream = 11;

    /// <summary>The detailed kinds only: a day's picture is a full sitting, like the catalogue's generated ones.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [ArtworkGenerators.Mandala, ArtworkGenerators.StainedGlass, ArtworkGenerators.Scene];

    public static DailyPicture For(DateOnly date)
    {
        var random = new Pcg32((ulong)date.DayNumber, Stream);
        var kind = random.Pick(Kinds);
        // The generators take any non-negative seed; 31 bits keeps it an int.
        var seed = (int)(random.NextUInt() >> 1);
        return new DailyPicture(date, kind, seed);
    }

    /// <summary>"daily-2026-12-30": unique per day, sorts by date, and holds no ";" (ids are joined by it in the save).</summary>
    public string Id => IdPrefix + Date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The catalogue recipe that makes the same artwork: "generate:KIND:SEED".</summary>
    public string Source => PictureSource.GeneratorPrefix + Kind + ":" + Seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day of a daily picture's id; false for any other id.</summary>
    public static bool TryParseId(string id, out DateOnly date)
    {
        date = default;
        return id.StartsWith(IdPrefix, StringComparison.Ordinal)
            && DateOnly.TryParseExact(id[IdPrefix.Length..], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    /// <summary>Renders and makes the picture: about a second of CPU, so callers run it off the frame thread.</summary>
    public BuiltPicture Build(StageTimings? timings = null)
    {
        var options = new PictureOptions { Size = Size };
        var layers = SvgRasteriser.Render(ArtworkGenerators.GenerateSvg(Kind, Seed), options.Size, Source);
        timings?.Lap("render");
        return PictureBuilder.Build(layers, options, Source, timings);
    }
}
