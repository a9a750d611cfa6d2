/*
 * Checks where a SingletonAsset gets its values: from the JSON file in the content folder, from
 * the last good copy in the data folder when that file is damaged, or from the defaults in code.
 * Each test prepares its folders first, then starts a HeadlessHost on them and reads
 * TestAdsSettings.Instance, whose outcome is judged by the values and by the log.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Tests;

namespace Kestrune.Tests;

public class SingletonAssetTests
{
    /// <summary>
    /// The field initialisers are the defaults the tests expect. The packaged values 5 and "house"
    /// differ from them, so each assertion shows which source was used.
    /// </summary>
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
        // Instance was read twice, yet there is one line in the log: the default asset is made
        // once and then kept.
        Assert.Equal(["Creating Resources/TestAdsSettings.asset"], log.Infos);
    }

    [Fact]
    public void A_packaged_asset_is_read_by_the_short_type_name()
    {
        using var content = new TempFolder("huetrace-content-");
        var root = content.Path;
        Directory.CreateDirectory(Path.Combine(root, "settings"));
        // The file is named after the nested type alone, without the name of the class around it.
        File.WriteAllText(Path.Combine(root, "settings", "TestAdsSettings.json"), """{ "interstitialEvery": 5, "network": "house" }""");
        using var host = new HeadlessHost(new HostOptions { ContentRoot = root });

        Assert.Equal(5, TestAdsSettings.Instance.interstitialEvery);
        Assert.Equal("house", TestAdsSettings.Instance.network);
    }

    /// <summary>
    /// Each text fails in its own way: the first ends inside a key, the second is well-formed but
    /// 1e99 does not fit an int, and the third parses to no object at all.
    /// </summary>
    public static TheoryData<string, string> DamagedAssets => new()
    {
        { "cut short", """{ "interstitialEvery": 5, "netw""" },
        { "a number too large", """{ "interstitialEvery": 1e99, "network": "house" }""" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(DamagedAssets))]
    public void A_damaged_asset_is_reported_and_the_last_good_copy_is_used(string kind, string damaged)
    {
        using var content = new TempFolder("huetrace-content-");
        using var data = new TempFolder("huetrace-data-");
        var asset = Path.Combine(content.Path, "settings", "TestAdsSettings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(asset)!);
        File.WriteAllText(asset, """{ "interstitialEvery": 5, "network": "house" }""");
        // This run on the good file leaves the last good copy in the data folder. The next host
        // must be given the same DataDir to find it, and this one is disposed first so that the
        // asset is read afresh.
        using (new HeadlessHost(new HostOptions { ContentRoot = content.Path, DataDir = data.Path }))
            Assert.Equal(5, TestAdsSettings.Instance.interstitialEvery);

        File.WriteAllText(asset, damaged);
        using var log = Log.Capture();
        using var host = new HeadlessHost(new HostOptions { ContentRoot = content.Path, DataDir = data.Path });

        Assert.Equal((5, "house"), (TestAdsSettings.Instance.interstitialEvery, TestAdsSettings.Instance.network));
        // Instance is read twice above, and still exactly one error may be logged.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[SingletonAsset] Settings asset settings/TestAdsSettings is not valid JSON for TestAdsSettings: ", error);
        Assert.EndsWith($"the last good copy ({Path.Combine(data.Path, "settings", "TestAdsSettings.last-good.json")}) is used.", error);
        // kind only labels the case; the outcome does not depend on it.
        Assert.NotNull(kind);
    }

    [Fact]
    public void A_damaged_asset_with_no_good_copy_kept_is_reported_and_the_defaults_are_used()
    {
        using var content = new TempFolder("huetrace-content-");
        Directory.CreateDirectory(Path.Combine(content.Path, "settings"));
        File.WriteAllText(Path.Combine(content.Path, "settings", "TestAdsSettings.json"), """{ "interstitialEvery": 5,""");
        using var log = Log.Capture();
        // No earlier run has read a good version of this asset, so there is no copy to fall back
        // on.
        using var host = new HeadlessHost(new HostOptions { ContentRoot = content.Path });

        Assert.Equal(3, TestAdsSettings.Instance.interstitialEvery);
        Assert.EndsWith("there is no good copy kept, so the defaults are used.", Assert.Single(log.Errors));
    }
}
