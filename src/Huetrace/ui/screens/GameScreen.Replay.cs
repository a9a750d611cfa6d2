using Kestrune.Engine;

namespace Kestrune.Huetrace;

public partial class GameScreen
{
    /// <summary>Whether a finished picture replays the player's colouring before the awards (a preference, on by default).</summary>
    public const string ReplayPreferenceKey = SettingsPopup.ReplayPreferenceKey;

    /// <summary>How long the replay of a finished picture takes, whatever its number of regions.</summary>
    public const float ReplaySeconds = 5f;

    /// <summary>A transparent cover over the picture while it replays: a click anywhere on it skips the replay.</summary>
    public SceneObject? replaySkipArea;

    /// <summary>How long the coins award takes to count up to what the picture gave.</summary>
    public const float CountUpSeconds = 0.8f;

    private List<Region>? replay;
    private LevelData? replayLevel;
    private int countUpTo;
    private float countUpTime = -1;
    private int replayed;
    private float replayTime;
    private Action? afterReplay;

    /// <summary>Whether the finished picture is replaying its colouring now.</summary>
    public bool IsReplaying => replay != null;

    public static bool ReplayEnabled => Scene.Current is not { } scene || scene.Preferences.GetInt(ReplayPreferenceKey, 1) != 0;

    /// <summary>
    /// Wipes the coloured layer and paints the regions again in the order the player coloured them, over
    /// <see cref="ReplaySeconds"/>, then runs <paramref name="then"/>. Without the layer or the setting it runs at once.
    /// </summary>
    private void StartReplay(LevelData level, Action then)
    {
        var texture = level.ColoredTexture;
        var file = level.LevelFileData;
        if (!ReplayEnabled || texture == null || texture.IsDestroyed || file == null)
        {
            then();
            return;
        }
        var byId = file.colorRegions.SelectMany(c => c.regions).ToDictionary(r => r.id);
        replay = level.LevelSaveData.InColoringOrder().Where(byId.ContainsKey).Select(id => byId[id]).ToList();
        replayLevel = level;
        replayed = 0;
        replayTime = 0;
        afterReplay = then;
        texture.RawData.Clear();
        texture.MarkChanged(0, 0, texture.Width, texture.Height);
        texture.Apply();
        replaySkipArea?.SetActive(true);
    }

    /// <summary>The coins award counts up from 0 as the completion view comes in.</summary>
    private void StartCountUp(int coins)
    {
        countUpTo = coins;
        countUpTime = 0;
        ShowCount(0);
    }

    private void ShowCount(int value)
    {
        if (awardedCoinsAmountText != null)
            awardedCoinsAmountText.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One frame of the completion: the count going up, then the replay.</summary>
    private void StepReplay()
    {
        if (countUpTime >= 0)
        {
            countUpTime += Time.DeltaTime;
            var done = countUpTime >= CountUpSeconds;
            ShowCount(done ? countUpTo : (int)(countUpTo * Utilities.EaseOut(countUpTime / CountUpSeconds)));
            if (done)
                countUpTime = -1;
        }
        if (replay == null)
            return;
        replayTime += Time.DeltaTime;
        var due = Math.Min(replay.Count, (int)Math.Ceiling(replay.Count * replayTime / ReplaySeconds));
        PaintReplay(due);
    }

    /// <summary>Ends the replay at once with the whole picture coloured: a click or Escape while it runs.</summary>
    public void SkipReplay()
    {
        if (replay != null)
            PaintReplay(replay.Count);
    }

    /// <summary>
    /// Leaving the picture while it replays ends the replay there: what is left is painted at once while the layer is
    /// still up, and the awards and their sound are dropped rather than met on the library or another picture.
    /// </summary>
    private void AbandonReplay()
    {
        if (replay == null)
            return;
        afterReplay = null;
        PaintReplay(replay.Count);
    }

    private void PaintReplay(int upTo)
    {
        // The replay's own picture, not whichever is active now: a replay left behind must never paint another picture.
        var level = replayLevel;
        if (replay == null)
            return;
        if (level?.ColoredTexture is { IsDestroyed: false })
        {
            for (; replayed < upTo; replayed++)
                RegionPainting.Paint(level, replay[replayed]);
        }
        if (replayed < replay.Count && level?.ColoredTexture is { IsDestroyed: false })
            return;
        replay = null;
        replayLevel = null;
        replaySkipArea?.SetActive(false);
        var then = afterReplay;
        afterReplay = null;
        then?.Invoke();
    }

    public override bool OnBackKey()
    {
        if (!IsReplaying)
            return base.OnBackKey();
        SkipReplay();
        return true;
    }
}
