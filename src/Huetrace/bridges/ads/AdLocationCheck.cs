using System.Net;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The consent location check: one GET of a JSON answer that says whether the request came from the EEA. The
/// address may carry a key, so it never appears in what this reports.
/// </summary>
public static class AdLocationCheck
{
    public const string EeaKey = "is_request_in_eea_or_unknown";

    /// <summary>An answer is small; anything larger is not one.</summary>
    private const int MaxAnswerBytes = 64 * 1024;

    /// <summary>The body of a successful answer, or why there is none. Never throws.</summary>
    public static async Task<(string? Body, string? Error)> Fetch(string url, TimeSpan timeout, HttpMessageHandler? http = null)
    {
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return (null, "the location check address is not an absolute http or https address");
        using var client = http == null ? new HttpClient() : new HttpClient(http, disposeHandler: false);
        client.Timeout = timeout;
        client.MaxResponseContentBufferSize = MaxAnswerBytes;
        try
        {
            using var response = await client.GetAsync(address).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsStringAsync().ConfigureAwait(false), null);
        }
        catch (TaskCanceledException)
        {
            return (null, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return (null, WithoutAddress(e.Message, address));
        }
        catch (Exception e) when (e is InvalidOperationException or WebException or IOException)
        {
            return (null, WithoutAddress(e.Message, address));
        }
    }

    /// <summary>Where the answer places the player, or nothing when it is not an object with a boolean under the key.</summary>
    public static AdUserLocation? ReadLocation(string body)
    {
        try
        {
            var root = JsonNode.Parse(body);
            var value = root[EeaKey];
            if (root.IsObject && value.IsBool)
                return value.AsBool ? AdUserLocation.InEEA : AdUserLocation.NotInEEA;
        }
        catch (FormatException)
        {
            // Not JSON at all: the same unexpected answer as any other.
        }
        return null;
    }

    private static string WithoutAddress(string message, Uri address)
    {
        var cleaned = message.Replace(address.OriginalString, address.Host, StringComparison.Ordinal)
            .Replace(address.AbsoluteUri, address.Host, StringComparison.Ordinal);
        return address.Query.Length > 1 ? cleaned.Replace(address.Query, "", StringComparison.Ordinal) : cleaned;
    }
}
