using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// What the game screen shows of the player's progress and how it answers a tap: each swatch's ring and the
/// regions it has left, the picture's name and a bar of the whole picture in the header, the next colour picked
/// when one is finished, a shake of the swatch a tapped region needs, and a jump to the next region left.
/// </summary>
public partial class GameScreen
{
    public Text? pictureNameText;
    public ProgressBar? pictureProgress;

    /// <summary>How far (canvas units) and how long (seconds per swing) the swatch of the colour a region needs shakes.</summary>
    public float shakeDistance = 8f;
    public float shakeSwing = 0.05f;

    private readonly Dictionary<int, int> lastJumped = [];
    private LocalisationController? localisation;

    /// <summary>The player's "Next colour by itself" setting, on unless switched off.</summary>
    public bool AutoAdvance => Scene == null || Scene.Preferences.GetInt(SettingsPopup.NextColorPreferenceKey, 1) != 0;

    /// <summary>Shows the active level's name and every colour's progress, as the level is now.</summary>
    private void ShowProgress()
    {
        var level = GameManager.Instance?.ActiveLevelData;
        var file = level?.LevelFileData;
        if (level == null || file == null || colorList == null)
            return;
        ShowPictureName();
        var colored = level.LevelSaveData.coloredRegions;
        var (done, total) = (0, 0);
        for (var i = 0; i < file.colorRegions.Count; i++)
        {
            var regions = file.colorRegions[i].regions;
            var coloredHere = regions.Count(r => colored.Contains(r.id));
            (done, total) = (done + coloredHere, total + regions.Count);
            if (i < colorList.Items.Count)
                colorList.Items[i].SetProgress(coloredHere, regions.Count);
        }
        pictureProgress?.SetProgress(total > 0 ? (float)done / total : 0f);
    }

    private void ShowPictureName()
    {
        if (pictureNameText == null || GameManager.Instance?.ActiveLevelData is not { } level)
            return;
        var language = LocalisationController.Exists() ? LocalisationController.Instance!.CurrentLanguage : Language.EN;
        pictureNameText.Value = level.NameIn(language);
    }

    /// <summary>The name follows a change of language made while the picture is open.</summary>
    private void ListenForLanguage()
    {
        if (!LocalisationController.Exists())
            return;
        localisation = LocalisationController.Instance;
        localisation!.OnLanguageChanged += ShowPictureName;
    }

    private void StopListeningForLanguage()
    {
        if (localisation != null)
            localisation.OnLanguageChanged -= ShowPictureName;
        localisation = null;
    }

    /// <summary>Once the selected colour is finished, the first unfinished one after it (round from the end).</summary>
    private void AdvanceFromFinishedColor(int finished)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        if (!AutoAdvance || level == null || colorList == null || colorList.SelectedColorIndex != finished || !level.IsColorRegionComplete(finished))
            return;
        var count = colorList.Items.Count;
        for (var step = 1; step < count; step++)
        {
            var next = (finished + step) % count;
            if (!level.IsColorRegionComplete(next))
            {
                colorList.Select(next);
                return;
            }
        }
    }

    /// <summary>A tap on an uncoloured region of another colour shakes that colour's swatch, so the player sees which it needs.</summary>
    private void ShowNeededColor(int x, int y)
    {
        var manager = GameManager.Instance;
        var region = manager?.GetRegionAt(x, y);
        if (region == null || colorList == null || region.colorIndex == colorList.SelectedColorIndex
            || (uint)region.colorIndex >= (uint)colorList.Items.Count
            || manager!.ActiveLevelData!.LevelSaveData.coloredRegions.Contains(region.id))
            return;
        colorList.Items[region.colorIndex].ShakeInPlace(shakeDistance, shakeSwing);
    }

    /// <summary>
    /// Flies to the next region of the selected colour left to colour, in the picture's order and round again,
    /// ringing it as a hint does but without spending one.
    /// </summary>
    private void JumpToNextRegion()
    {
        var level = GameManager.Instance?.ActiveLevelData;
        var file = level?.LevelFileData;
        if (!Playing || file == null || pictureArea == null)
            return;
        var color = colorList!.SelectedColorIndex;
        if ((uint)color >= (uint)file.colorRegions.Count)
            return;
        var regions = file.colorRegions[color].regions;
        var colored = level!.LevelSaveData.coloredRegions;
        var after = lastJumped.GetValueOrDefault(color, -1);
        for (var step = 1; step <= regions.Count; step++)
        {
            var index = (after + step) % regions.Count;
            if (colored.Contains(regions[index].id))
                continue;
            lastJumped[color] = index;
            pictureArea.ZoomInOnRegion(regions[index]);
            return;
        }
    }
}
