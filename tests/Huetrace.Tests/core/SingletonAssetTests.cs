using Kestrune.Engine;
using Kestrune.Huetrace.Tests;

namespace Kestrune.Tests;

public class SingletonAssetTests
{
    public sealed class TestAdsSettings : SingletonAsset<TestAdsSettings>
    {
        public int interstitialEvery = 3;
        public string network = "none";
    }

    [Fact]
    public void Without_a_packaged_asset_a_default_one_is_made_and_announced()
    {
        using var content = new TempFolder("huetrace-content-");
        var root = content.Path;
        using var host = new HeadlessHost(new HostOptions { ContentRoot = root });
        using var log = Log.Capture();

        var settings = TestAdsSettings.Instance;
        Assert.Equal(3, settings.interstitialEvery);
        Assert.Same(settings, TestAdsSettings.Instance);
        Assert.Equal(["Creating Resources/TestAdsSettings.asset"], log.Infos);
    }

    [Fact]
    public void A_packaged_asset_is_read_by_the_short_type_name()
    {
        using var content = new TempFolder("huetrace-content-");
        var root = content.Path;
        Directory.CreateDirectory(Path.Combine(root, "settings"));
        File.WriteAllText(Path.Combine(root, "settings", "TestAdsSettings.json"), """{ "interstitialEvery": 5, "network": "house" }""");
        using var host = new HeadlessHost(new HostOptions { ContentRoot = root });

        Assert.Equal(5, TestAdsSettings.Instance.interstitialEvery);
        Assert.Equal("house", TestAdsSettings.Instance.network);
    }
}
