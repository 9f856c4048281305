using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Fernhollow.Starwick.Save;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Services.Analytics;

/// <summary>
/// Posts every logged exception to the crash webhook as a JSON message with one embed: the log
/// message and the stack trace, cut to 2048 characters. One post at a time: an exception that
/// comes while one is being sent is dropped. The log may call in on any thread; reports are queued
/// and sent from the frame update, and the post itself runs off the main thread.
/// </summary>
public sealed class DiscordCrashReporter : Component
{
    public const int MaxDescriptionLength = 2048;

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);

    private const string AddressPlaceholder = "<webhook>";

    private readonly ConcurrentQueue<(string Log, string StackTrace)> received = new();
    private HttpClient? client;
    private ILog? log;
    private string type = string.Empty;
    private string body = string.Empty;
    private RoutineHandle? currentRequest;
    private Task<CrashPostOutcome>? inFlight;
    private Action<string>? pendingSuccess;
    private Action<string>? pendingFail;

    /// <summary>The webhook address (a secret: never logged). Without one nothing is posted.</summary>
    public Uri? BotHook { get; init; }

    /// <summary>The HTTP handler the posts go through; the reporter does not dispose it.</summary>
    public HttpMessageHandler? Handler { get; init; }

    /// <summary>Takes the player's folders out of the reports.</summary>
    public CrashReportScrubber Scrubber { get; init; } = new(null, null);

    /// <summary>Raised after a post succeeded.</summary>
    public event Action? RequestCompleted;

    /// <summary>Raised after a post failed.</summary>
    public event Action? RequestFailed;

    /// <summary>Title of the pending report.</summary>
    public string Type => type;

    /// <summary>Text of the pending report, as cut for sending.</summary>
    public string Body => body;

    /// <summary>Whether a post is in progress.</summary>
    public bool IsPosting => currentRequest is { IsRunning: true };

    /// <summary>The HTTP exchange of the post in progress, for those who wait on it; none when idle.</summary>
    public Task? PostInFlight => inFlight;

    /// <summary>Handles one log notification; only exceptions are reported. Main thread only.</summary>
    public void OnLogReceived(string logText, string stackTrace, LogLevel level)
    {
        if (level != LogLevel.Exception)
        {
            return;
        }

        SetCrashValues(logText, stackTrace);
        SendRequest();
    }

    public void SetCrashValues(string reportType, string reportBody)
    {
        type = reportType ?? string.Empty;
        body = reportBody ?? string.Empty;
    }

    public void SendRequest() => SendRequest(null, null);

    /// <summary>Starts posting the pending report unless a post is already in progress.</summary>
    public void SendRequest(Action<string>? successCallback, Action<string>? failCallback)
    {
        if (IsPosting || client is null || BotHook is null)
        {
            return;
        }

        string title = Scrubber.Scrub(type);
        body = Scrubber.Scrub(body);
        if (body.Length > MaxDescriptionLength)
        {
            body = body[..MaxDescriptionLength];
        }

        string json = JsonSerializer.Serialize(new BugReportModel([new BugReportEmbedModel(title, body, 0, new BugReportFooterModel(AppVersion.Line))]), BugReportJsonContext.Default.BugReportModel);
        log?.Error(Redact(json));
        HttpClient poster = client;
        Uri address = BotHook;

        // Even the start of a request (the connection, the handshake) stays off the frame.
        Task<CrashPostOutcome> exchange = Task.Run(() => Exchange(poster, address, json));
        inFlight = exchange;
        pendingSuccess = successCallback;
        pendingFail = failCallback;
        currentRequest = StartRoutine(Post(exchange));
    }

    /// <summary>
    /// For the way out after the game loop has stopped for good, when no frame will come to finish
    /// the reports: takes the queued reports as a frame would, then waits at most
    /// <paramref name="wait"/> for the post under way and tells its outcome. False when the post
    /// was still going when the wait ran out. Main thread only.
    /// </summary>
    public bool FinishPendingReports(TimeSpan wait)
    {
        TakeReceived();
        if (inFlight is not { } exchange)
        {
            return true;
        }

        if (!exchange.Wait(wait))
        {
            log?.Warning($"The crash report was still being sent after {wait.TotalSeconds:0.#} s; the game ends without its answer");
            return false;
        }

        StopRoutine(currentRequest);
        Complete(exchange.Result);
        return true;
    }

    protected override void OnAwake()
    {
        log = AttachedScene.Services.Get<ILog>();
        if (BotHook is not null && Handler is not null)
        {
            client = new HttpClient(Handler, disposeHandler: false) { Timeout = RequestTimeout };
        }

        log.EntryWritten += Receive;
    }

    protected override void OnUpdate() => TakeReceived();

    private void TakeReceived()
    {
        while (received.TryDequeue(out (string Log, string StackTrace) report))
        {
            OnLogReceived(report.Log, report.StackTrace, LogLevel.Exception);
        }
    }

    protected override void OnDestroy()
    {
        if (log is not null)
        {
            log.EntryWritten -= Receive;
        }

        client?.Dispose();
        client = null;
    }

    // Any thread: only queue, the frame update does the rest.
    private void Receive(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
        {
            received.Enqueue((entry.Message, entry.Exception?.ToString() ?? string.Empty));
        }
    }

    private IEnumerator<Wait> Post(Task<CrashPostOutcome> exchange)
    {
        yield return Wait.Until(() => exchange.IsCompleted);
        Complete(exchange.Result);
    }

    private void Complete(CrashPostOutcome outcome)
    {
        Action<string>? successCallback = pendingSuccess;
        Action<string>? failCallback = pendingFail;
        inFlight = null;
        currentRequest = null;
        pendingSuccess = null;
        pendingFail = null;
        if (outcome.NetworkError is { } network)
        {
            log?.Error(Redact("Network " + network));
            RequestFailed?.Invoke();
            failCallback?.Invoke(outcome.ResponseText);
        }
        else if (outcome.HttpError is { } http)
        {
            log?.Error(Redact("HTTP " + http));
            log?.Info(Redact(outcome.ResponseText));
            RequestFailed?.Invoke();
            failCallback?.Invoke(outcome.ResponseText);
        }
        else
        {
            log?.Info(Redact(outcome.Headers));
            log?.Info(Redact(outcome.ResponseText));
            RequestCompleted?.Invoke();
            successCallback?.Invoke(outcome.ResponseText);
        }
    }

    private static async Task<CrashPostOutcome> Exchange(HttpClient client, Uri address, string json)
    {
        try
        {
            using var content = new StringContent(json, Encoding.UTF8, "application/json");
            using HttpResponseMessage response = await client.PostAsync(address, content).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            string headers = Describe(response.Headers) + Describe(response.Content.Headers);
            string? error = response.IsSuccessStatusCode ? null : $"{(int)response.StatusCode} {response.ReasonPhrase}";
            return new CrashPostOutcome(null, error, headers, text);
        }
        catch (TaskCanceledException)
        {
            return new CrashPostOutcome($"the webhook did not answer within {RequestTimeout.TotalSeconds:0} s", null, string.Empty, string.Empty);
        }
        catch (Exception e)
        {
            // Whatever goes wrong on the way counts as the network's failure: a report must never raise another.
            return new CrashPostOutcome(e.Message, null, string.Empty, string.Empty);
        }
    }

    private static string Describe(HttpHeaders headers) =>
        string.Concat(headers.Select(h => $"{h.Key}: {string.Join(", ", h.Value)}\n"));

    // The address carries the webhook's secret; whatever a server or the network stack says about it stays out of the log.
    private string Redact(string text)
    {
        if (BotHook is null)
        {
            return text;
        }

        text = text.Replace(BotHook.OriginalString, AddressPlaceholder, StringComparison.OrdinalIgnoreCase)
            .Replace(BotHook.AbsoluteUri, AddressPlaceholder, StringComparison.OrdinalIgnoreCase);
        string path = BotHook.PathAndQuery;
        return path.Length > 1 ? text.Replace(path, AddressPlaceholder, StringComparison.Ordinal) : text;
    }
}
