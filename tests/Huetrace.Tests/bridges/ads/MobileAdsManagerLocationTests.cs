/*
 * Covers the location check that MobileAdsManager makes when consent is required only in the EEA
 * and none is stored. Checking builds a stage whose manager sends its request through a scripted
 * HTTP handler, and RunCheck steps the host until the check has led either to started ads or to
 * the consent popup. Only a clear answer that the user is outside the EEA starts the ads. An
 * answer of inside, a bad answer, a failure or an unusable address leaves the player to be asked.
 */
using System.Net;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class MobileAdsManagerLocationTests
{
    /// <summary>
    /// The query holds a marker that the failure test searches for in the log, so the two must be
    /// changed together.
    /// </summary>
    private const string Url = "https://ads.example.test/getconfig/pubvendors?key=SECRET123";

    /// <summary>
    /// The handler and the popup switch are set in the configure callback, before the first step
    /// runs the check, so no request goes to a real server.
    /// </summary>
    private static AdsStage Checking(HttpMessageHandler http, string url = Url)
    {
        var settings = AdsStage.Scripted(AdConsentSetting.RequireOnlyInEEA);
        settings.locationCheckUrl = url;
        return new AdsStage(settings, configure: m =>
        {
            m.showConsentPopup = true;
            m.locationCheckHttp = http;
        });
    }

    /// <summary>
    /// The answer arrives asynchronously, so a fixed number of steps would not do. Either outcome
    /// ends the wait, and if neither comes within 300 steps the helper itself fails the test.
    /// </summary>
    private static void RunCheck(AdsStage stage) =>
        Assert.True(stage.Host.StepUntil(() => stage.Manager.IsInitialized || stage.ConsentPopup.shownWith.Count > 0, 300));

    [Fact]
    public void An_answer_outside_the_EEA_starts_the_ads_without_asking()
    {
        var http = ScriptedHttp.Answering(HttpStatusCode.OK, """{"is_request_in_eea_or_unknown":false}""");
        using var log = Log.Capture();
        using var stage = Checking(http);

        RunCheck(stage);

        Assert.True(stage.Manager.IsInitialized);
        Assert.Empty(stage.ConsentPopup.shownWith);
        Assert.Equal(AdUserLocation.NotInEEA, stage.Manager.UserLocation);
        // Exactly one request is sent, to the configured address unchanged.
        Assert.Equal(new Uri(Url), Assert.Single(http.requests));
        // The filter keeps the messages starting with \"U\" after the tag and the one about
        // initializing ads, which shows that the location is settled before the ads start.
        Assert.Equal(
            ["[MobileAdsManager] User consent is unknown and the consent setting is \"require only in EEA\", checking is user is in EEA now...",
             "[MobileAdsManager] User location: NotInEEA", "[MobileAdsManager] Initializing ads"],
            log.Infos.Where(m => m.StartsWith("[MobileAdsManager] U", StringComparison.Ordinal) || m.EndsWith("Initializing ads", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The answer must be a JSON object whose field is a real boolean. The text \"no\", an HTML
    /// page and a bare array all count as unparsable, while status 500 is reported as a server
    /// error although its body is valid JSON.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, """{"is_request_in_eea_or_unknown":true}""", AdUserLocation.InEEA, null)]
    [InlineData(HttpStatusCode.OK, """{"is_request_in_eea_or_unknown":"no"}""", AdUserLocation.Unknown, "[MobileAdsManager] Could not parse response, invalid or unexpected format")]
    [InlineData(HttpStatusCode.OK, "<html>gateway</html>", AdUserLocation.Unknown, "[MobileAdsManager] Could not parse response, invalid or unexpected format")]
    [InlineData(HttpStatusCode.OK, "[true]", AdUserLocation.Unknown, "[MobileAdsManager] Could not parse response, invalid or unexpected format")]
    [InlineData(HttpStatusCode.InternalServerError, "{}", AdUserLocation.Unknown, "[MobileAdsManager] Error when checking users location, error: the server answered 500 Internal Server Error")]
    public void Inside_the_EEA_or_without_a_usable_answer_the_player_is_asked(HttpStatusCode status, string body, AdUserLocation location, string? warning)
    {
        using var log = Log.Capture();
        using var stage = Checking(ScriptedHttp.Answering(status, body));

        RunCheck(stage);

        Assert.Equal(location, stage.Manager.UserLocation);
        Assert.False(stage.Manager.IsInitialized);
        Assert.Single(stage.ConsentPopup.shownWith);
        // A proper answer of inside the EEA is no fault, so a null warning stands for an empty
        // warning list.
        Assert.Equal(warning == null ? [] : [warning], log.Warnings);
    }

    [Fact]
    public void A_failed_request_is_reported_without_the_address_and_its_key()
    {
        // The exception text deliberately carries the full address, as a real network error may.
        var http = new ScriptedHttp(request => throw new HttpRequestException($"Connection refused ({request.RequestUri})"));
        using var log = Log.Capture();
        using var stage = Checking(http);

        RunCheck(stage);

        // The full address in the exception text is cut down to its host before it is logged.
        Assert.Equal(["[MobileAdsManager] Error when checking users location, error: Connection refused (ads.example.test)"], log.Warnings);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("SECRET123", StringComparison.Ordinal));
        Assert.Equal(AdUserLocation.Unknown, stage.Manager.UserLocation);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_timeout()
    {
        var http = new HangingHttp();
        var settings = AdsStage.Scripted(AdConsentSetting.RequireOnlyInEEA);
        settings.locationCheckUrl = Url;
        // A short limit keeps the test quick, and the same number appears in the expected message.
        settings.locationCheckTimeoutSeconds = 0.2f;
        using var log = Log.Capture();
        using var stage = new AdsStage(settings, configure: m => m.locationCheckHttp = http);

        // The timeout runs in real time, so the host is stepped until the warning arrives, with
        // 2000 steps as the upper bound.
        Assert.True(stage.Host.StepUntil(() => log.Warnings.Any(), 2000));

        Assert.Equal(["[MobileAdsManager] Error when checking users location, error: no answer within 0.2 s"], log.Warnings);
    }

    /// <summary>
    /// The three cases are an empty address, text that is no address, and a well-formed one whose
    /// scheme is not a web scheme.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    public void Without_a_usable_address_no_request_is_made_and_consent_is_needed(string url)
    {
        // This answer would start the ads if it were ever fetched, so the popup below also shows
        // that it was not used.
        var http = ScriptedHttp.Answering(HttpStatusCode.OK, """{"is_request_in_eea_or_unknown":false}""");
        using var stage = Checking(http, url);

        RunCheck(stage);

        Assert.Empty(http.requests);
        Assert.Equal(AdUserLocation.Unknown, stage.Manager.UserLocation);
        Assert.Single(stage.ConsentPopup.shownWith);
    }

    [Fact]
    public void A_stored_consent_skips_the_location_check()
    {
        var http = ScriptedHttp.Answering(HttpStatusCode.OK, """{"is_request_in_eea_or_unknown":true}""");
        using var folder = new TempFolder();
        // Saved status 2 is NonPersonalized. A stored choice settles the matter, whatever the
        // location would be.
        SaveRuns.WriteJson(folder.Path, """{"mobile_ads_manager":{"consent_status":2}}""");
        var settings = AdsStage.Scripted(AdConsentSetting.RequireOnlyInEEA);
        settings.locationCheckUrl = Url;
        using var stage = new AdsStage(settings, folder.Path, m => m.locationCheckHttp = http);

        stage.Host.Step();

        Assert.True(stage.Manager.IsInitialized);
        Assert.Empty(http.requests);
        Assert.Equal("initialize NonPersonalized", stage.Network.calls[0]);
    }

    /// <summary>
    /// Never answers by itself, so the manager's own timeout has to end the request.
    /// </summary>
    private sealed class HangingHttp : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Only cancellation ends this wait, and it does so with an exception, so the response
            // below is never returned.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }
    }
}
