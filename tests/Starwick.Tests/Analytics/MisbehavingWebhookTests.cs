using System.Text.Json;
using Starwick.Analytics;
using Starwick.Engine.Services;
using Starwick.Tests.Support;

namespace Starwick.Tests.Analytics;

public sealed class MisbehavingWebhookTests
{
    [Fact]
    public void A_huge_answer_is_read_no_further_than_a_few_kilobytes_and_logged_as_a_short_excerpt()
    {
        using var webhook = new LocalWebhook(status: 200, replyBytes: 48L << 20);
        using var crash = new CrashReporterFixture(webhook.Address);

        crash.Reporter.SetCrashValues("Boom", "at F()");
        crash.Reporter.SendRequest();
        crash.FinishPost();

        Assert.Equal(1, crash.Completed);
        Assert.All(crash.Log.Entries, e => Assert.True(e.Message.Length < 4 * DiscordCrashReporter.MaxResponseBytes, "a log line holds the answer"));
        Assert.True(crash.Log.Entries.Sum(e => e.Message.Length) < 64 * 1024);
    }

    [Fact]
    public void A_title_of_megabytes_is_cut_to_what_a_chat_webhook_takes()
    {
        using var webhook = new LocalWebhook();
        using var crash = new CrashReporterFixture(webhook.Address);

        crash.Log.Exception(new InvalidOperationException(new string('m', 3_000_000)));
        crash.FinishPost();

        string body = webhook.Next().Body;
        JsonElement embed = JsonDocument.Parse(body).RootElement.GetProperty("embeds")[0];
        Assert.Equal(DiscordCrashReporter.MaxTitleLength, embed.GetProperty("title").GetString()!.Length);
        Assert.True(body.Length < 6000, $"the message has {body.Length} characters");
    }

    [Fact]
    public void A_burst_of_exceptions_posts_a_few_and_counts_the_rest()
    {
        using var webhook = new LocalWebhook();
        using var crash = new CrashReporterFixture(webhook.Address);

        for (int i = 0; i < 20; i++)
        {
            crash.Log.Exception(new InvalidOperationException($"burst {i}"));
            crash.Host.Step();
            if (crash.Reporter.IsPosting)
            {
                crash.FinishPost();
            }
        }

        Assert.Equal(DiscordCrashReporter.PostsPerWindow, crash.Completed);
        Assert.Equal(20 - DiscordCrashReporter.PostsPerWindow, crash.Reporter.UnsentReports + LoggedUnsent(crash.Log));
    }

    [Fact]
    public void The_error_that_stops_the_game_is_posted_after_the_post_already_on_its_way()
    {
        using var answer = new ManualResetEventSlim();
        using var webhook = new LocalWebhook(held: answer);
        using var crash = new CrashReporterFixture(webhook.Address);
        crash.Log.Exception(new InvalidOperationException("earlier"));
        crash.Host.Step();
        Assert.True(crash.Reporter.IsPosting);

        crash.Log.Exception(new InvalidOperationException("fatal"));
        answer.Set();
        Assert.True(crash.Reporter.FinishPendingReports(TimeSpan.FromSeconds(30)));

        Assert.Contains("earlier", Title(webhook.Next()), StringComparison.Ordinal);
        Assert.Contains("fatal", Title(webhook.Next()), StringComparison.Ordinal);
    }

    private static int LoggedUnsent(MemoryLog log) =>
        log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("crash reports were not posted", StringComparison.Ordinal))
            .Sum(e => int.Parse(e.Message[..e.Message.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture));

    private static string Title(LocalWebhook.Request request) =>
        JsonDocument.Parse(request.Body).RootElement.GetProperty("embeds")[0].GetProperty("title").GetString()!;
}
