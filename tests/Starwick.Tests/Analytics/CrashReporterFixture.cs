using Starwick.Analytics;
using Starwick.Engine.Services;
using Starwick.Testing;

namespace Starwick.Tests.Analytics;

/// <summary>A crash reporter alone in a scene on a headless host, posting through a real HTTP handler.</summary>
internal sealed class CrashReporterFixture : IDisposable
{
    private readonly SocketsHttpHandler handler = new();

    public CrashReporterFixture(string? address, string? home = null, string? data = null)
    {
        Host.Load("Crash", scene => Reporter = scene.CreateNode("CrashReporter").AddComponent(new DiscordCrashReporter
        {
            BotHook = address is null ? null : new Uri(address),
            Handler = handler,
            Scrubber = new CrashReportScrubber(home, data),
        }));
        Reporter.RequestCompleted += () => Completed++;
        Reporter.RequestFailed += () => Failed++;
    }

    public HeadlessHost Host { get; } = new();

    public DiscordCrashReporter Reporter { get; private set; } = null!;

    public int Completed { get; private set; }

    public int Failed { get; private set; }

    public MemoryLog Log => Host.Log;

    /// <summary>Starts the queued reports' post unless one is on its way, waits for the exchange, then runs frames until the reporter is idle.</summary>
    public void FinishPost()
    {
        int finished = Completed + Failed;
        if (Reporter.PostInFlight is null)
        {
            Host.Step();
        }

        Task post = Reporter.PostInFlight ?? throw new InvalidOperationException("No post was started.");
        Assert.True(post.Wait(TimeSpan.FromSeconds(60)), "the post did not finish");
        Assert.True(Host.RunUntil(() => !Reporter.IsPosting, 10));
        Assert.Equal(finished + 1, Completed + Failed);
    }

    public void Dispose() => handler.Dispose();
}
