namespace Kestrune;

/// <summary>What the player gets for watching a rewarded video to the end, for the video to say.</summary>
public sealed record RewardOffer(string CurrencyId, int Amount);
