using System.Net;

namespace TestKit;

/// <summary>A country service in memory: answers with a text, a status, an exception, or never (until cancelled).</summary>
public sealed class FakeCountryService : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer;

    private FakeCountryService(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) { this.answer = answer; }

    public List<Uri> Requests { get; } = new();

    public static FakeCountryService Answering(string text, HttpStatusCode status = HttpStatusCode.OK) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(text) }));

    public static FakeCountryService Throwing(Exception e) => new((_, _) => Task.FromException<HttpResponseMessage>(e));

    /// <summary>Never answers; the request ends only when it is cancelled.</summary>
    public static FakeCountryService Hanging() => new(async (_, token) =>
    {
        await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
        return null;
    });

    /// <summary>Answers when the test releases it.</summary>
    public static FakeCountryService Later(TaskCompletionSource<string> release) => new(async (_, _) =>
        new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(await release.Task.ConfigureAwait(false)) });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (Requests) Requests.Add(request.RequestUri);
        return answer(request, cancellationToken);
    }
}
