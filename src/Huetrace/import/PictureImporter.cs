using Kestrune.Engine;
using Kestrune.Huetrace.Pictures;
using Kestrune.Huetrace.Pictures.Photo;

namespace Kestrune.Huetrace;

/// <summary>
/// Makes a picture of the player's own from a file: dropped on the window (a file-drop event of the input queue),
/// named on the command line, or chosen through the "+ Your picture" tile. The file is read and made on background
/// threads under a progress popup while the frames go on; a photo asks for its difficulty first. Cancelling (the
/// popup's Cancel or ×, or Escape) gives it up with nothing written. A finished picture goes into the data folder's
/// store and opens at once; a file that can't be made into one gets a message saying why, and nothing is kept.
/// </summary>
public sealed partial class PictureImporter : SingletonComponent<PictureImporter>
{
    public const string Tag = "Import";
    public const string ProgressPopupId = "import_progress";
    public const string DifficultyPopupId = "import_difficulty";
    public const string MessagePopupId = "import_message";

    public const string TileKey = "+ Your picture";
    public const string HelpTitle = "Your own picture";
    public const string HelpMessage = "Drop an SVG, PNG or JPEG file on this window and it becomes a picture to colour, kept under My pictures. A photo becomes one too, in fewer colours.";
    public const string ChooseFileKey = "Choose a file…";
    public const string MakingTitle = "Making your picture…";
    public const string BusyKey = "One picture at a time: drop the file again when this one is made";
    public const string DifficultyTitle = "A photo: how much colouring?";
    public const string DifficultyMessage = "Easy has about 60 areas in up to 12 colours, medium about 250 in up to 20, hard about 600 in up to 30.";

    /// <summary>The difficulties offered for a photo, with their word-list keys.</summary>
    public static readonly IReadOnlyList<(PhotoDifficulty Difficulty, string Key)> Difficulties =
        [(PhotoDifficulty.Easy, "Easy"), (PhotoDifficulty.Medium, "Medium"), (PhotoDifficulty.Hard, "Hard")];

    /// <summary>The share of the bar reading and rendering the file takes; making the picture takes the rest.</summary>
    private const float ReadShare = 0.25f;

    /// <summary>Opens a file chooser on the desktop; null or unavailable hides the help's "Choose a file…".</summary>
    public FileChooser? chooser;

    /// <summary>A file to make a picture of as the game starts (the command line's), after the home screen is up.</summary>
    public string? importOnStart;

    private ImportJob? job;
    private Task<string?>? choosing;

    /// <summary>Whether a file is being made into a picture now (one at a time).</summary>
    public bool Busy => job != null;

    protected override void Awake() => SetInstance();

    protected override void Update()
    {
        if (importOnStart is { } onStart)
        {
            importOnStart = null;
            Import(onStart);
        }
        foreach (var e in Scene!.Input.Events)
        {
            if (e.Kind == InputEventKind.FileDrop && e.Path != null)
                Import(e.Path);
        }
        if (choosing is { IsCompleted: true } chosen)
        {
            choosing = null;
            if (chosen.IsCompletedSuccessfully && chosen.Result is { } path)
                Import(path);
        }
        if (job != null)
            Advance(job);
    }

    /// <summary>Starts making a picture of the file; false while another is being made, which the player is told.</summary>
    public bool Import(string path)
    {
        if (job != null)
        {
            Log.Warning($"[{Tag}] {path} is not taken: {job.Path} is still being made into a picture.");
            NoticeBanner.Find()?.ShowShort(BusyKey);
            return false;
        }
        if (!PictureStore.Exists() && Scene?.FindFirst<PictureStore>() == null)
        {
            Log.Error($"[{Tag}] There is no picture store to keep {path} in.");
            return false;
        }
        Log.Info($"[{Tag}] Making a picture of {path}.");
        var started = new ImportJob(path) { TakenAt = Time.NowPrecise };
        job = started;
        PopupManager.Instance?.Show(ProgressPopupId, null, (cancelled, _) =>
        {
            if (cancelled)
                Abandon(started);
        });
        started.StartReading();
        return true;
    }

    /// <summary>The "+ Your picture" tile: how to bring a picture in, with the file chooser where there is one.</summary>
    public void ShowHelp()
    {
        var canChoose = chooser?.Available == true && job == null;
        PopupManager.Instance?.Show(MessagePopupId, [HelpTitle, HelpMessage, canChoose], (cancelled, data) =>
        {
            if (!cancelled && data is { Count: > 0 } && data[0] as string == ImportMessagePopup.ChooseAction)
                Choose();
        });
    }

    private void Choose()
    {
        if (chooser == null || choosing != null)
            return;
        var title = LocalisationController.Exists() ? LocalisationController.Instance!.GetTranslate(HelpTitle) : HelpTitle;
        choosing = chooser.ChooseAsync(title);
    }

    private void Advance(ImportJob current)
    {
        if (current.Making == null)
        {
            if (current.Choosing)
                return;
            if (!current.Reading!.IsCompleted)
            {
                Progress()?.SetStage(0, ReadShare);
                return;
            }
            if (!current.Reading.IsCompletedSuccessfully)
            {
                Fail(current, current.Reading.Exception?.InnerException);
                return;
            }
            current.ReadAt = current.MakingFrom = Time.NowPrecise;
            if (current.Layers!.ContinuousTone)
                AskDifficulty(current);
            else
                current.StartMaking(null);
            return;
        }
        var done = ReadShare + (1 - ReadShare) * Math.Min(1f, (float)current.StagesDone / current.StagesExpected);
        Progress()?.SetStage(done, ReadShare + (1 - ReadShare) * Math.Min(1f, (current.StagesDone + 1f) / current.StagesExpected));
        if (!current.Making.IsCompleted)
            return;
        if (current.Making.IsCompletedSuccessfully)
            Keep(current, current.Making.Result);
        else
            Fail(current, current.Making.Exception?.InnerException);
    }

    private void AskDifficulty(ImportJob current)
    {
        current.Choosing = true;
        Progress()?.SetStage(ReadShare, ReadShare);
        PopupManager.Instance?.Show(DifficultyPopupId, null, (cancelled, data) =>
        {
            if (job != current)
                return;
            var chosen = cancelled ? null : Difficulties.FirstOrDefault(d => data is { Count: > 0 } && d.Difficulty.Name == data[0] as string).Difficulty;
            if (chosen == null)
            {
                Abandon(current);
                Progress()?.Hide(false);
                return;
            }
            current.Choosing = false;
            current.MakingFrom = Time.NowPrecise;
            Log.Info($"[{Tag}] {current.Path} is a photo, made at {chosen.Name}.");
            current.StartMaking(chosen);
        });
    }

    /// <summary>The player gave the picture up: the work stops at its next stage and its result is dropped.</summary>
    private void Abandon(ImportJob current)
    {
        if (job != current)
            return;
        current.Cancel();
        job = null;
        Log.Info($"[{Tag}] Making a picture of {current.Path} is cancelled; nothing is kept.");
    }

    private ImportProgressPopup? Progress() =>
        PopupManager.Instance?.popupInfos.FirstOrDefault(p => p.popupId == ProgressPopupId)?.popup as ImportProgressPopup;
}
