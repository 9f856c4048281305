/*
 * Follows an exception from the game's log to the web request that reports it, using a local
 * webhook or a listener that stays silent. Start sets the address, the HTTP handler and the
 * folders to be masked before the game begins. Exceptions come either from an explicit log call or
 * from a FaultyComponent that throws inside a frame, in which case StopOnError repeats the
 * program's way out. The tests also check that the secret part of the address stays out of the
 * log.
 */
using System.Text.Json;
using Starwick.Analytics;
using Starwick.Platform;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Scenes;

public class CrashReportSessionTests
{
    private const string Home = "/home/ada";
    /// <summary>
    /// Lies inside Home, so masking has to replace this longer path first. With Home replaced
    /// first, the data folder would no longer match and the title expected below would come out
    /// differently.
    /// </summary>
    private const string Data = "/home/ada/.local/share/starwick";

    [Fact]
    public async Task An_exception_thrown_on_a_worker_while_playing_reaches_the_webhook_as_one_post_without_the_players_folders()
    {
        using var webhook = new LocalWebhook();
        using var handler = new SocketsHttpHandler();
        GameSession game = Start(webhook.Address, handler);
        game.OpenAllPackages();
        game.Host.RunFor(1);

        await Task.Run(() =>
        {
            try
            {
                // Thrown and caught instead of just constructed, because an exception gets its
                // stack trace when thrown, and the description is expected to name this method.
                throw new IOException($"Could not write {Data}/galaxy.sav under {Home}");
            }
            catch (IOException e)
            {
                game.Host.Log.Exception(e, "Saving failed");
            }
        }).WaitAsync(TimeSpan.FromSeconds(30));
        DiscordCrashReporter reporter = game.Host.Scene.FindComponent<DiscordCrashReporter>()!;
        int completed = 0;
        // Attached before the step that starts the post, so the completion cannot be missed.
        reporter.RequestCompleted += () => completed++;
        game.Host.Step();
        // After one step there may be nothing left to wait for, hence the condition. The time
        // limits here turn a stuck request into a failure instead of a hanging test run.
        if (reporter.PostInFlight is { } post)
        {
            await post.WaitAsync(TimeSpan.FromSeconds(60));
        }

        // The end of the request is noticed while frames run, so the game has to be stepped on
        // after the post itself is over.
        Assert.True(game.Host.RunUntil(() => !reporter.IsPosting, 10));
        Assert.Equal(1, completed);

        LocalWebhook.Request request = webhook.Next();
        Assert.DoesNotContain(Home, request.Body, StringComparison.Ordinal);
        using JsonDocument json = JsonDocument.Parse(request.Body);
        JsonElement embed = json.RootElement.GetProperty("embeds").EnumerateArray().Single();
        Assert.Equal("Saving failed: System.IO.IOException: Could not write <data>/galaxy.sav under <home>", embed.GetProperty("title").GetString());
        Assert.Contains(nameof(An_exception_thrown_on_a_worker_while_playing_reaches_the_webhook_as_one_post_without_the_players_folders), embed.GetProperty("description").GetString(), StringComparison.Ordinal);
        // Next has taken the one request, so zero left over means that the exception was posted
        // once.
        Assert.Equal(0, webhook.Received);
        Assert.All(game.Host.Log.Entries, e => Assert.DoesNotContain("s3cr3t", e.Message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://discord.example/api/webhooks/4242/s3cr3t-t0k3n")]
    public void Without_an_accepted_address_an_exception_posts_nothing_and_the_address_is_never_logged(string address)
    {
        using var handler = new SocketsHttpHandler();
        GameSession game = Start(address, handler);

        game.Host.Log.Exception(new InvalidOperationException("nobody hears this"));
        game.Host.Step(3);

        DiscordCrashReporter reporter = game.Host.Scene.FindComponent<DiscordCrashReporter>()!;
        Assert.False(reporter.IsPosting);
        Assert.Null(reporter.PostInFlight);
        Assert.All(game.Host.Log.Entries, e => Assert.DoesNotContain("s3cr3t", e.Message, StringComparison.Ordinal));
        // A warning is expected exactly when the address has any characters. It must name the
        // settings key, while the check above keeps the address itself out of the log.
        Assert.Equal(address.Length > 0, game.Host.Log.Contains(Engine.Services.LogLevel.Warning, CrashReporterSetup.WebhookKey));
    }

    [Fact]
    public void An_exception_that_ends_the_game_loop_is_still_posted_before_the_game_exits()
    {
        using var webhook = new LocalWebhook();
        using var handler = new SocketsHttpHandler();
        GameSession game = Start(webhook.Address, handler);
        game.OpenAllPackages();
        game.Host.RunFor(0.5);
        // This component throws in the next frame and would throw again in later ones, so the
        // report has to get out without further frames.
        game.Host.Scene.CreateNode("Faulty").AddComponent(new FaultyComponent($"Broken state in {Data}/GalaxySave.json"));

        StopOnError(game);

        LocalWebhook.Request request = webhook.Next();
        using JsonDocument json = JsonDocument.Parse(request.Body);
        JsonElement embed = json.RootElement.GetProperty("embeds").EnumerateArray().Single();
        Assert.Contains("Broken state in <data>/GalaxySave.json", embed.GetProperty("title").GetString(), StringComparison.Ordinal);
        // The type name can reach the description through the stack trace, which shows where in
        // the game the frame failed.
        Assert.Contains(nameof(FaultyComponent), embed.GetProperty("description").GetString(), StringComparison.Ordinal);
        Assert.DoesNotContain(Home, request.Body, StringComparison.Ordinal);
        Assert.False(game.Host.Scene.FindComponent<DiscordCrashReporter>()!.IsPosting);
        Assert.Equal(0, webhook.Received);
    }

    [Fact]
    public void A_webhook_that_never_answers_holds_the_exit_only_for_the_bounded_wait()
    {
        // Port 0 lets the system choose a free port, which can be read once the listener has
        // started. Connections are queued but nothing here accepts or answers them, so the request
        // stays open.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            int port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
            using var handler = new SocketsHttpHandler();
            GameSession game = Start($"http://127.0.0.1:{port}/api/webhooks/4242/s3cr3t-t0k3n", handler);
            game.Host.Scene.CreateNode("Faulty").AddComponent(new FaultyComponent("no answer"));
            Assert.Throws<InvalidOperationException>(() => game.Host.Step());
            game.Host.Log.Exception(new InvalidOperationException("no answer"), "Starwick stopped");
            DiscordCrashReporter reporter = game.Host.Scene.FindComponent<DiscordCrashReporter>()!;

            // Calls the reporter directly, not through StopOnError, to set a short limit and see
            // the result: false means that time ran out with a report still unsent.
            Assert.False(reporter.FinishPendingReports(TimeSpan.FromMilliseconds(200)));
            Assert.True(game.Host.Log.Contains(Engine.Services.LogLevel.Warning, "still being sent"));
            Assert.All(game.Host.Log.Entries, e => Assert.DoesNotContain("s3cr3t", e.Message, StringComparison.Ordinal));
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void Without_an_address_the_way_out_after_an_error_posts_nothing_and_does_not_wait()
    {
        using var handler = new SocketsHttpHandler();
        GameSession game = Start(string.Empty, handler);
        game.Host.Scene.CreateNode("Faulty").AddComponent(new FaultyComponent("nobody hears this"));

        StopOnError(game);

        Assert.Null(game.Host.Scene.FindComponent<DiscordCrashReporter>()!.PostInFlight);
    }

    // What the program does when a frame throws: log the exception, then let the reporter finish.
    private static void StopOnError(GameSession game)
    {
        // Assert.Throws wants exactly this type, so the game loop must let the component's
        // exception through unwrapped. Logging comes before finishing because the log entry is
        // what gives the reporter something to send.
        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => game.Host.Step());
        game.Host.Log.Exception(thrown, "Starwick stopped because of an unexpected error");
        CrashReporterSetup.FinishReports(game.Host.Scene);
    }

    private static GameSession Start(string address, HttpMessageHandler handler)
    {
        var host = new HeadlessHost();
        host.Settings.SetString(CrashReporterSetup.WebhookKey, address);
        // Fixed folders make the masking independent of the machine running the tests. Settings
        // and services must be in place before GameSession.Start; the handler still belongs to the
        // caller, who disposes it.
        host.Services.Register(new CrashReportEnvironment(handler, Home, Data));
        return GameSession.Start(host);
    }
}

/// <summary>
/// Fails in its update with the given message, standing in for a broken game component; the test
/// that adds it must expect Step to throw.
/// </summary>
internal sealed class FaultyComponent(string message) : Starwick.Engine.Scenes.Component
{
    protected override void OnUpdate() => throw new InvalidOperationException(message);
}
