using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public static partial class GameScene
{
    /// <summary>As many coins as fly from a finished picture's award to the header, however many it gave.</summary>
    private const int FlyingCoins = 6;

    /// <summary>
    /// The home screen's coin counter in the header, beside the back button and ending where the picture's name
    /// begins, and over everything else of the screen the layer the coins fly in on a finished picture.
    /// </summary>
    private static CoinFlight BuildCoins(Kit kit, RectTransform root, RectTransform header)
    {
        var (pill, coin, amount) = MainScene.CoinCounter(kit, header);
        pill.Centered(new Vector2(TitleInset - MainScene.CoinCounterWidth / 2, 0), pill.SizeDelta, new Vector2(0, 0.5f));
        var layer = root.CreateElement("coin_flight").Fill();
        var coins = new RectTransform[FlyingCoins];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = layer.CreateElement("coin").Centered(Vector2.Zero, coin.SizeDelta);
            kit.Dot(coins[i], kit.Colors.coin);
            coins[i].SceneObject.SetActive(false);
        }
        return layer.Add<CoinFlight>(f =>
        {
            f.coins = coins;
            f.counter = amount;
            f.target = coin;
            f.pill = pill;
            f.flightSeconds = kit.Motion.coinFlight;
        });
    }
}
