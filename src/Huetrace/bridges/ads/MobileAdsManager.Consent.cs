using System.Collections;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class MobileAdsManager
{
    /// <summary>The HTTP stack the location check goes through; tests put a scripted one here.</summary>
    internal HttpMessageHandler? locationCheckHttp;

    /// <summary>Bound to the consent popup's buttons: 1 is personalized, 0 non-personalized.</summary>
    public void SetConsentStatus(int consentStatus)
    {
        if (consentStatus is not (0 or 1))
        {
            Log.Write(LogLevel.Error, Tag, "Invalid constent status: " + consentStatus + ". Must be either 0 (non-personalized) or 1 (personalized)");
            return;
        }
        SetConsentStatus(consentStatus == 1 ? AdConsentStatus.Personalized : AdConsentStatus.NonPersonalized);
    }

    /// <summary>Stores the status (the save file keeps it) and starts the ads when they were waiting for it.</summary>
    public void SetConsentStatus(AdConsentStatus consentStatus)
    {
        if (!Enum.IsDefined(consentStatus))
        {
            Log.Write(LogLevel.Error, Tag, $"Invalid consent status {(int)consentStatus}; the consent stays {ConsentStatus}");
            return;
        }
        Info("Setting consent status to: " + consentStatus);
        ConsentStatus = consentStatus;
        if (isAdsInitialized)
        {
            foreach (var handler in networkHandlers.Values)
                handler.SetConsentStatus(consentStatus);
        }
        else
        {
            InitializeAds();
        }
    }

    private IEnumerator CheckUserLocation()
    {
        var url = Settings.locationCheckUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Info("No address is set for the location check (locationCheckUrl); the user's location stays unknown");
            userLocation = AdUserLocation.Unknown;
        }
        else
        {
            var timeout = TimeSpan.FromSeconds(Math.Max(0.1, Settings.locationCheckTimeoutSeconds));
            var check = AdLocationCheck.Fetch(url, timeout, locationCheckHttp);
            yield return new WaitUntil(() => check.IsCompleted);
            // Fetch reports every failure it knows of in its answer; anything else still must not end the routine.
            var answer = check.IsCompletedSuccessfully ? check.Result : (null, "the check failed unexpectedly");
            if (answer.Error != null)
            {
                Log.Write(LogLevel.Warning, Tag, "Error when checking users location, error: " + answer.Error);
                userLocation = AdUserLocation.Unknown;
            }
            else if (AdLocationCheck.ReadLocation(answer.Body!) is { } location)
            {
                userLocation = location;
            }
            else
            {
                Log.Write(LogLevel.Warning, Tag, "Could not parse response, invalid or unexpected format");
                userLocation = AdUserLocation.Unknown;
            }
        }
        Info("User location: " + userLocation);
        InitializeAds();
    }
}
