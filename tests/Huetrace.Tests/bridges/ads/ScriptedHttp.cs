using System.Net;

namespace Kestrune.Huetrace.Tests;

/// <summary>An HTTP stack that answers every request from a script and remembers what was asked.</summary>
public sealed class ScriptedHttp(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
{
    public List<Uri> requests = [];

    public static ScriptedHttp Answering(HttpStatusCode status, string body) =>
        new(_ => new HttpResponseMessage(status) { Content = new StringContent(body) });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (requests)
            requests.Add(request.RequestUri!);
        return Task.FromResult(answer(request));
    }
}
