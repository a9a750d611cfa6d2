using Kestrune.Huetrace.Pictures;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Photo;

namespace Kestrune.Huetrace;

/// <summary>
/// One file on its way to becoming a picture, on background threads: first read and rendered (which tells a photo
/// from flat art), then made at the difficulty chosen. The main thread polls the two tasks; once cancelled, the
/// running stage is the last and whatever it makes is dropped. Nothing here writes a file.
/// </summary>
internal sealed class ImportJob(string path)
{
    /// <summary>How many stages making a photo and making flat art report (their StageTimings laps).</summary>
    public const int PhotoStages = 4;
    public const int FlatStages = 7;

    /// <summary>
    /// Far more than any image within the pixel limits takes (50 megapixels of PNG is some 200 MB at worst), so a
    /// larger file is refused before it is read into memory.
    /// </summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private readonly CancellationTokenSource cancel = new();
    private int stagesDone;

    public string Path { get; } = path;

    public Task<RasterLayers>? Reading { get; private set; }

    public Task<BuiltPicture>? Making { get; private set; }

    /// <summary>Set once the photo's difficulty is being asked for.</summary>
    public bool Choosing { get; set; }

    public RasterLayers? Layers => Reading is { IsCompletedSuccessfully: true } r ? r.Result : null;

    public int StagesDone => Volatile.Read(ref stagesDone);

    public int StagesExpected => Layers?.ContinuousTone == true ? PhotoStages : FlatStages;

    public bool Cancelled => cancel.IsCancellationRequested;

    /// <summary>The difficulty a photo is being made at; null for flat art.</summary>
    public PhotoDifficulty? Difficulty { get; private set; }

    /// <summary>On the frame clock: when the file was taken, read, and when its making started; for the log.</summary>
    public double TakenAt { get; set; }

    public double ReadAt { get; set; }

    public double MakingFrom { get; set; }

    public void StartReading()
    {
        var token = cancel.Token;
        Reading = Task.Run(() => Read(Path, token), token);
    }

    /// <summary>After a successful read: makes the picture, a photo at the difficulty given (the default when none).</summary>
    public void StartMaking(PhotoDifficulty? difficulty)
    {
        var layers = Layers ?? throw new InvalidOperationException("Make a picture only once its file is read.");
        var token = cancel.Token;
        Difficulty = layers.ContinuousTone ? difficulty ?? PhotoDifficulty.Default : null;
        // The player waits for this picture and it is kept for them alone: its PNGs are encoded quickly, on every core.
        var options = new PictureOptions { Difficulty = Difficulty, Png = PngEffort.Quick };
        var timings = new StageTimings(_ => Interlocked.Increment(ref stagesDone), token);
        Making = Task.Run(() => PictureBuilder.Build(layers, options, Path, timings), token);
    }

    public void Cancel() => cancel.Cancel();

    private static RasterLayers Read(string path, CancellationToken token)
    {
        if (Directory.Exists(path))
            throw new PictureException($"{path}: is a folder, not an image.", PictureProblem.NotAnImage);
        if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
            throw new PictureException($"{path}: is larger than {MaxFileBytes / (1024 * 1024)} MB; an image within the limits is smaller.", PictureProblem.TooLarge);
        var layers = PictureSource.RenderFile(path, PictureOptions.DefaultSize);
        token.ThrowIfCancellationRequested();
        return layers;
    }
}
