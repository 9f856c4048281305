/*
 * Plays a real session with a crash reporter and checks what leaves the machine when an exception
 * is logged. One test posts to a local webhook and reads the request back; the other gives an
 * address that must be refused and expects no post. Both build their game through Start, which
 * puts the address and the player's folders in place first.
 */
using System.Text.Json;
using Starwick.Platform;
using Starwick.Services.Analytics;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.SceneSetup;

public class CrashReportSessionTests
{
    private const string Home = "/home/ada";
    /// <summary>
    /// Lies inside Home, so the longer path has to be replaced first; otherwise the title would
    /// read &lt;home&gt;/.local/share/starwick instead of &lt;data&gt;.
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
                // Thrown and not merely constructed, because an exception has no stack trace until
                // it is thrown, and the description is searched for this method's name.
                throw new IOException($"Could not write {Data}/galaxy.sav under {Home}");
            }
            catch (IOException e)
            {
                game.Host.Log.Exception(e, "Saving failed");
            }
        }).WaitAsync(TimeSpan.FromSeconds(30));
        DiscordCrashReporter reporter = game.Host.Scene.FindComponent<DiscordCrashReporter>()!;
        int completed = 0;
        reporter.RequestCompleted += () => completed++;
        game.Host.Step();
        // The post may already be over, leaving null here. Otherwise it is awaited in real time,
        // and the host then runs until IsPosting is false.
        if (reporter.PostInFlight is { } post)
        {
            await post.WaitAsync(TimeSpan.FromSeconds(60));
        }

        Assert.True(game.Host.RunUntil(() => !reporter.IsPosting, 10));
        Assert.Equal(1, completed);

        LocalWebhook.Request request = webhook.Next();
        Assert.DoesNotContain(Home, request.Body, StringComparison.Ordinal);
        using JsonDocument json = JsonDocument.Parse(request.Body);
        JsonElement embed = json.RootElement.GetProperty("embeds").EnumerateArray().Single();
        Assert.Equal("Saving failed: System.IO.IOException: Could not write <data>/galaxy.sav under <home>", embed.GetProperty("title").GetString());
        Assert.Contains(nameof(An_exception_thrown_on_a_worker_while_playing_reaches_the_webhook_as_one_post_without_the_players_folders), embed.GetProperty("description").GetString(), StringComparison.Ordinal);
        // Next has taken the one request, so zero means no second one arrived.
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
        // An empty address is expected to give no warning; the plain http one must give a warning
        // that names the setting's key.
        Assert.Equal(address.Length > 0, game.Host.Log.Contains(Engine.Services.LogLevel.Warning, CrashReporterSetup.WebhookKey));
    }

    /// <summary>
    /// Settings and folders are registered before the session starts, so setup finds them. The
    /// caller keeps ownership of the handler and disposes it.
    /// </summary>
    private static GameSession Start(string address, HttpMessageHandler handler)
    {
        var host = new HeadlessHost();
        host.Settings.SetString(CrashReporterSetup.WebhookKey, address);
        host.Services.Register(new CrashReportEnvironment(handler, Home, Data));
        return GameSession.Start(host);
    }
}
