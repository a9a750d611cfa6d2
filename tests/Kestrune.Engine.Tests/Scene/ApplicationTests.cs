namespace Kestrune.Engine.Tests;

public class ApplicationTests
{
    [Theory]
    [InlineData("de_DE:ru_RU.UTF-8", null, null, "en_US.UTF-8", "de-DE ru-RU en-US")]
    [InlineData(null, "ru_RU.UTF-8", "en_GB.UTF-8", "fr_FR.UTF-8", "ru-RU")]
    [InlineData(null, null, "uk_UA.UTF-8", "en_US.UTF-8", "uk-UA")]
    [InlineData("", "", null, "ru_RU.UTF-8@euro", "ru-RU")]
    [InlineData("ru::ru_RU", null, null, "ru_RU.UTF-8", "ru ru-RU")]
    [InlineData(null, "C.UTF-8", null, "ru_RU.UTF-8", "en")]
    [InlineData("C", null, null, "POSIX", "en")]
    [InlineData(null, null, null, null, "en")]
    public void The_languages_come_from_LANGUAGE_first_then_the_first_set_locale_variable(
        string? language, string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };
        var tags = Application.LanguagesFromEnvironment(name => environment.GetValueOrDefault(name));
        Assert.Equal(expected.Split(' '), tags);
    }

    [Fact]
    public void A_host_given_several_languages_hands_them_to_its_scene_in_order()
    {
        using var host = new HeadlessHost(new HostOptions { DeviceLanguages = ["de-DE", "ru-RU"] });
        Assert.Equal(["de-DE", "ru-RU"], host.Scene.Services.DeviceLanguages);
        Assert.Equal("de-DE", Application.DeviceLanguage);
        host.Scene.Services.DeviceLanguages = [];
        Assert.Equal(["en"], host.Scene.Services.DeviceLanguages);
    }
}
