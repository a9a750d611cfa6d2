using System.Globalization;

namespace Kestrune.Huetrace;

/// <summary>
/// What the desktop's own advertisement shows: a picture of the catalogue the player has not finished, a locked one
/// while there is one (the video's coins are what unlocks it), its name, its price and what the video gives, in
/// the player's language: the name as the catalogue gives it, every other text from the word lists. Successive
/// advertisements go round the candidates.
/// </summary>
public sealed class HouseAd
{
    private int turn;

    /// <summary>The next advertisement's content; none when every picture is finished (a bare countdown then).</summary>
    public HouseAdContent? Next(AdKind kind, RewardOffer? offer)
    {
        if (GameManager.Instance is not { } manager || Choose(manager.AllLevels, turn++) is not { } level)
            return null;
        // The library may not have shown this picture yet; its thumbnail arrives while the advertisement runs.
        if (level.ThumbnailTexture == null || level.ThumbnailColorTexture == null)
            LoadManager.Instance?.LoadForThumbnail(level, (_, _) => { });
        var promise = kind == AdKind.Reward ? Promise(offer, Translate) : "";
        var language = LocalisationController.Exists() ? LocalisationController.Instance!.CurrentLanguage : Language.EN;
        return new HouseAdContent(Name(level, language), Price(level, Translate), promise,
            () => (level.ThumbnailTexture, level.ThumbnailColorTexture));
    }

    private static string Translate(string key) => LocalisationController.Exists() ? LocalisationController.Instance!.GetTranslate(key) : key;

    public const string FreeKey = "Free";
    public const string PriceKey = "{0} coins";
    public const string CoinsRewardKey = "Keep watching to get {0} coins";
    public const string HintRewardKey = "Keep watching to get a hint";
    public const string HintsRewardKey = "Keep watching to get {0} hints";
    public const string AnyRewardKey = "Keep watching to get your reward";

    /// <summary>The picture for the given turn: successive videos go round the candidates in catalogue order.</summary>
    public static LevelData? Choose(IReadOnlyList<LevelData> levels, int turn)
    {
        var unfinished = levels.Where(l => !l.LevelSaveData.isCompleted).ToList();
        var locked = unfinished.Where(l => l.locked && !l.LevelSaveData.isUnlocked).ToList();
        var pool = locked.Count > 0 ? locked : unfinished;
        return pool.Count == 0 ? null : pool[(int)((uint)turn % (uint)pool.Count)];
    }

    /// <summary>The picture's name as the catalogue gives it in the language.</summary>
    public static string Name(LevelData level, Language language) => level.NameIn(language);

    /// <summary>The price line: the coins a locked picture costs, or free.</summary>
    public static string Price(LevelData level, Func<string, string> translate) =>
        level.locked && !level.LevelSaveData.isUnlocked
            ? translate(PriceKey).Replace("{0}", level.coinsToUnlock.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : translate(FreeKey);

    /// <summary>"Keep watching to get 50 coins", or the plain promise when the caller did not say what it gives.</summary>
    public static string Promise(RewardOffer? offer, Func<string, string> translate)
    {
        var amount = offer?.Amount.ToString(CultureInfo.InvariantCulture) ?? "";
        return offer switch
        {
            { CurrencyId: "coins", Amount: > 0 } => translate(CoinsRewardKey).Replace("{0}", amount, StringComparison.Ordinal),
            { CurrencyId: "hints", Amount: 1 } => translate(HintRewardKey),
            { CurrencyId: "hints", Amount: > 1 } => translate(HintsRewardKey).Replace("{0}", amount, StringComparison.Ordinal),
            _ => translate(AnyRewardKey),
        };
    }
}
