using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// What the desktop's own advertisement shows, in the player's language: a picture of the game, its name and its
/// price, and what watching to the end gives (empty for an interstitial). The thumbnail's layers may arrive after
/// the advertisement is on screen, so they are asked for until they are there.
/// </summary>
public sealed record HouseAdContent(string Name, string Price, string Promise, Func<(Texture2D? Line, Texture2D? Colored)> Thumbnail);
