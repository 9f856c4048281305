using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Analytics;

/// <summary>
/// Posts every logged exception to the crash webhook as a JSON message with one embed: the log
/// message cut to 256 characters and the stack trace cut to 2048, well within what a chat webhook
/// takes. One post at a time: an exception that comes while one is being sent is dropped, and at
/// most <see cref="PostsPerWindow"/> go out in <see cref="RateWindow"/>; the ones left out are
/// counted and the count logged. Of an answer only its first <see cref="MaxResponseBytes"/> bytes
/// are read, and a short excerpt logged. The error that stops the game is always posted, after the
/// one post that may be on its way. The log may call in on any thread; reports are queued and sent
/// from the frame update, and the post itself runs off the main thread.
/// </summary>
public sealed class DiscordCrashReporter : Component
{
    public const int MaxDescriptionLength = 2048;

    /// <summary>The longest title an embed may have on a chat webhook.</summary>
    public const int MaxTitleLength = 256;

    /// <summary>How much of an answer is read; the rest is never fetched.</summary>
    public const int MaxResponseBytes = 4096;

    /// <summary>How much of an answer goes into the log.</summary>
    public const int MaxLoggedResponse = 200;

    public const int PostsPerWindow = 3;

    public static readonly TimeSpan RateWindow = TimeSpan.FromMinutes(1);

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
    private readonly Queue<TimeSpan> recentPosts = new();
    private readonly System.Diagnostics.Stopwatch sinceStart = System.Diagnostics.Stopwatch.StartNew();
    private int unsent;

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

    /// <summary>The reports left out (a post was on its way, or the rate was spent) since the count was last logged.</summary>
    public int UnsentReports => unsent;

    /// <summary>Handles one log notification; only exceptions are reported. Main thread only.</summary>
    public void OnLogReceived(string logText, string stackTrace, LogLevel level)
    {
        if (level != LogLevel.Exception)
        {
            return;
        }

        if (IsPosting || !RateAllows())
        {
            unsent++;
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
        if (title.Length > MaxTitleLength)
        {
            title = title[..MaxTitleLength];
        }

        body = Scrubber.Scrub(body);
        if (body.Length > MaxDescriptionLength)
        {
            body = body[..MaxDescriptionLength];
        }

        string json = JsonSerializer.Serialize(new BugReportModel([new BugReportEmbedModel(title, body, 0)]), BugReportJsonContext.Default.BugReportModel);
        log?.Error(Redact(json));
        HttpClient poster = client;
        Uri address = BotHook;

        // Even the start of a request (the connection, the handshake) stays off the frame.
        recentPosts.Enqueue(sinceStart.Elapsed);
        if (unsent > 0)
        {
            log?.Warning($"{unsent} crash reports were not posted: one was on its way, or {PostsPerWindow} had gone out within {RateWindow.TotalSeconds:0} s.");
            unsent = 0;
        }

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
        var waited = System.Diagnostics.Stopwatch.StartNew();

        // The last exception logged is the one that stopped the game: it goes out whatever came before.
        (string Log, string StackTrace)? fatal = null;
        while (received.TryDequeue(out (string Log, string StackTrace) report))
        {
            if (fatal is { } earlier)
            {
                OnLogReceived(earlier.Log, earlier.StackTrace, LogLevel.Exception);
            }

            fatal = report;
        }

        if (!AwaitPost(wait - waited.Elapsed, wait))
        {
            return false;
        }

        if (fatal is { } last && client is not null && BotHook is not null)
        {
            SetCrashValues(last.Log, last.StackTrace);
            SendRequest();
        }

        return AwaitPost(wait - waited.Elapsed, wait);
    }

    private bool AwaitPost(TimeSpan left, TimeSpan wait)
    {
        if (inFlight is not { } exchange)
        {
            return true;
        }

        if (left <= TimeSpan.Zero || !exchange.Wait(left))
        {
            log?.Warning($"The crash report was still being sent after {wait.TotalSeconds:0.#} s; the game ends without its answer");
            return false;
        }

        StopRoutine(currentRequest);
        Complete(exchange.Result);
        return true;
    }

    private bool RateAllows()
    {
        while (recentPosts.TryPeek(out TimeSpan sent) && sinceStart.Elapsed - sent >= RateWindow)
        {
            recentPosts.Dequeue();
        }

        return recentPosts.Count < PostsPerWindow;
    }

    protected override void OnAwake()
    {
        log = AttachedScene.Log;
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
            log?.Info(Excerpt(Redact(outcome.ResponseText)));
            RequestFailed?.Invoke();
            failCallback?.Invoke(outcome.ResponseText);
        }
        else
        {
            log?.Info(Excerpt(Redact(outcome.Headers)));
            log?.Info(Excerpt(Redact(outcome.ResponseText)));
            RequestCompleted?.Invoke();
            successCallback?.Invoke(outcome.ResponseText);
        }
    }

    private static async Task<CrashPostOutcome> Exchange(HttpClient client, Uri address, string json)
    {
        try
        {
            using var content = new StringContent(json, Encoding.UTF8, "application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
            using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            string text = await ReadStart(response.Content).ConfigureAwait(false);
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

    // Only the start of an answer is read; disposing of the response drops the rest unread.
    private static async Task<string> ReadStart(HttpContent content)
    {
        using Stream stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[MaxResponseBytes];
        int read = await stream.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false).ConfigureAwait(false);
        return Encoding.UTF8.GetString(buffer, 0, read);
    }

    private static string Excerpt(string text) => text.Length <= MaxLoggedResponse ? text : text[..MaxLoggedResponse] + "...";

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
