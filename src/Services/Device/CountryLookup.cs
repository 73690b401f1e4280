using System.Text;
using Engine;
using Services.Hosting;

namespace Services.Device;

/// <summary>
/// The IP-to-country lookup: one HTTPS GET of "/country" on the address of the setting, answered with a plain-text
/// two-letter code. No address means no request and a failed answer. The request gives up after
/// <see cref="TimeoutSeconds"/> of the engine's real time; an answer is accepted only as exactly two ASCII letters
/// (after trimming white space); anything else is a failed answer. The result always arrives on the main thread in a
/// later frame.
/// </summary>
public sealed class CountryLookup : EngineSystem
{
    public const double TimeoutSeconds = 5;

    /// <summary>Bytes read from the answer at most; a longer answer is not a country code.</summary>
    public const int MaxAnswerBytes = 64;

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(TimeoutSeconds),
        AllowAutoRedirect = false,
    })
    { Timeout = TimeSpan.FromSeconds(TimeoutSeconds + 1) });

    private sealed class Request
    {
        public Action<CountryAnswer> Done;
        public CancellationTokenSource Cancel;
        public double Deadline;
        public bool Finished;
    }

    private readonly List<Request> pending = new();

    public CountryLookup(EngineHost host) : base(host)
    {
        Address = ServiceSettings.CountryServiceAddress;
    }

    /// <summary>The lookup of the current host.</summary>
    public static CountryLookup Current => EngineHost.Current.GetSystem<CountryLookup>();

    /// <summary>The service's https address; null or empty: no lookup.</summary>
    public string Address { get; set; }

    /// <summary>Tests give their own message handler here; null uses the network.</summary>
    public HttpMessageHandler Handler { get; set; }

    /// <summary>Requests still waiting for their answer.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Starts one lookup; <paramref name="done"/> runs on the main thread in a later frame.</summary>
    public void Get(Action<CountryAnswer> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var dispatcher = Host.GetSystem<SdkDispatcher>();
        if (string.IsNullOrWhiteSpace(Address))
        {
            dispatcher.Post(() => done(CountryAnswer.Unconfigured()));
            return;
        }
        if (!TryMakeUri(out var uri, out string problem))
        {
            dispatcher.Post(() => done(CountryAnswer.Failed(problem)));
            return;
        }
        var request = new Request
        {
            Done = done,
            Cancel = new CancellationTokenSource(),
            Deadline = Time.realtimeSinceStartupAsDouble + TimeoutSeconds,
        };
        pending.Add(request);
        Task<CountryAnswer> task;
        try { task = Fetch(uri, request.Cancel.Token); }
        catch (Exception e) { task = Task.FromResult(CountryAnswer.Failed(e.GetType().Name + ": " + e.Message)); }
        task.ContinueWith(t => dispatcher.Post(() => Finish(request, Outcome(t))), TaskContinuationOptions.ExecuteSynchronously);
    }

    private bool TryMakeUri(out Uri uri, out string problem)
    {
        uri = null;
        problem = null;
        if (!Uri.TryCreate(Address.Trim(), UriKind.Absolute, out var root) || root.Scheme != Uri.UriSchemeHttps)
        {
            problem = "the country service address is not an absolute https address";
            return false;
        }
        uri = new Uri(root, "/country");
        return true;
    }

    private async Task<CountryAnswer> Fetch(Uri uri, CancellationToken token)
    {
        var client = Handler != null ? new HttpClient(Handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan } : SharedClient.Value;
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) return CountryAnswer.Failed("the service answered HTTP " + (int)response.StatusCode);
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false)) > 0) total += read;
        if (total > MaxAnswerBytes) return CountryAnswer.Failed("the answer is too long for a country code");
        return Parse(Encoding.ASCII.GetString(buffer, 0, total));
    }

    /// <summary>Accepts exactly two ASCII letters after trimming white space; anything else is a failed answer.</summary>
    public static CountryAnswer Parse(string text)
    {
        string trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 2 && char.IsAsciiLetter(trimmed[0]) && char.IsAsciiLetter(trimmed[1])) return CountryAnswer.Of(trimmed);
        return CountryAnswer.Failed($"the answer is not a two-letter country code ({trimmed.Length} characters)");
    }

    private static CountryAnswer Outcome(Task<CountryAnswer> t)
    {
        if (t.IsCanceled) return CountryAnswer.Failed("the request was cancelled");
        if (t.IsFaulted)
        {
            var e = t.Exception.GetBaseException();
            return CountryAnswer.Failed(e.GetType().Name + ": " + e.Message);
        }
        // The task has finished by now: this reads its answer without waiting.
        return t.GetAwaiter().GetResult();
    }

    private void Finish(Request request, CountryAnswer answer)
    {
        if (request.Finished) return;
        request.Finished = true;
        pending.Remove(request);
        request.Done(answer);
    }

    protected override void OnRealFrame(bool covered)
    {
        if (pending.Count == 0) return;
        double now = Time.realtimeSinceStartupAsDouble;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var request = pending[i];
            if (now < request.Deadline) continue;
            request.Cancel.Cancel();
            Finish(request, CountryAnswer.Failed($"no answer within {TimeoutSeconds:0} seconds"));
        }
    }

    protected override void OnDispose()
    {
        foreach (var request in pending.ToArray())
        {
            request.Finished = true;
            request.Cancel.Cancel();
        }
        pending.Clear();
    }
}
