using System.Text.Json;
using Starwick.Engine.Services;
using Starwick.Save;
using Starwick.Tests.Support;

namespace Starwick.Tests.Analytics;

public class DiscordCrashReporterTests
{
    [Fact]
    public void A_long_stack_trace_is_posted_as_one_json_embed_cut_to_its_first_2048_characters()
    {
        using var webhook = new LocalWebhook();
        using var crash = new CrashReporterFixture(webhook.Address);
        string stack = string.Concat(Enumerable.Range(0, 300).Select(i => $"at F{i:D3}()\n"));
        Assert.Equal(3000, stack.Length);

        crash.Reporter.SetCrashValues("Boom \"quoted\"", stack);
        crash.Reporter.SendRequest();
        crash.FinishPost();

        LocalWebhook.Request request = webhook.Next();
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api/webhooks/4242/s3cr3t-t0k3n", request.Path);
        Assert.StartsWith("application/json", request.ContentType, StringComparison.Ordinal);
        var footer = new { text = $"Starwick {AppVersion.Current} (commit {AppVersion.Commit})" };
        string expected = JsonSerializer.Serialize(new { embeds = new[] { new { title = "Boom \"quoted\"", description = stack[..2048], color = 0, footer } } });
        Assert.Equal(expected, request.Body);
        Assert.Equal(stack[..2048], crash.Reporter.Body);
        Assert.Equal(1, crash.Completed);
    }

    [Fact]
    public void Two_exceptions_in_one_frame_post_once_with_the_first_and_the_next_exception_posts_again()
    {
        using var webhook = new LocalWebhook();
        using var crash = new CrashReporterFixture(webhook.Address);

        crash.Log.Exception(new InvalidOperationException("first"));
        // Logged before any frame runs, so both exceptions belong to the same frame and only the
        // first is sent.
        crash.Log.Exception(new InvalidOperationException("second"));
        crash.FinishPost();
        // Logged only after the first post has finished, when the reporter is idle and can take a
        // new report.
        crash.Log.Exception(new InvalidOperationException("third"));
        crash.FinishPost();

        Assert.Contains("first", Title(webhook.Next()), StringComparison.Ordinal);
        Assert.Contains("third", Title(webhook.Next()), StringComparison.Ordinal);
        // Next has taken two requests, so zero here means that the second exception caused no post
        // of its own.
        Assert.Equal(0, webhook.Received);
        Assert.Equal(2, crash.Completed);
    }

    [Fact]
    public void Errors_warnings_and_messages_are_not_reported()
    {
        using var webhook = new LocalWebhook();
        using var crash = new CrashReporterFixture(webhook.Address);

        crash.Log.Error("an error");
        crash.Log.Warning("a warning");
        crash.Log.Info("a message");
        // FinishPost relies on a frame to start a queued post, so these frames give a wrongly
        // queued entry the chance to show itself.
        crash.Host.Step(3);

        Assert.False(crash.Reporter.IsPosting);
        Assert.Null(crash.Reporter.PostInFlight);
    }

    [Fact]
    public async Task An_exception_logged_on_a_worker_thread_is_posted_from_the_frame()
    {
        using var webhook = new LocalWebhook();
        using var crash = new CrashReporterFixture(webhook.Address);

        // Task.Run moves the logging off the test's thread. The reporter is not posting
        // afterwards, since the post waits for the frame that FinishPost steps; the time limit
        // turns a hang into a failure.
        await Task.Run(() => crash.Log.Exception(new TimeoutException("from a worker"))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(crash.Reporter.IsPosting);
        crash.FinishPost();

        Assert.Contains("from a worker", Title(webhook.Next()), StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first row the server answers with status 500. In the second nothing answers at the
    /// address, so the error is a network one with no status to show.
    /// </summary>
    [Theory]
    [InlineData(true, "HTTP 500")]
    [InlineData(false, "Network ")]
    public void A_failed_post_is_logged_with_its_prefix_raises_the_failure_and_never_shows_the_address(bool serverAnswers, string prefix)
    {
        using var webhook = new LocalWebhook(status: 500);
        string address = serverAnswers ? webhook.Address : LocalWebhook.Unreachable();
        using var crash = new CrashReporterFixture(address);
        string? failText = null;
        bool succeeded = false;

        crash.Reporter.SetCrashValues("Boom", "at Somewhere()");
        crash.Reporter.SendRequest(_ => succeeded = true, text => failText = text);
        crash.FinishPost();

        Assert.Contains(crash.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(prefix, StringComparison.Ordinal));
        Assert.Equal(1, crash.Failed);
        Assert.Equal(0, crash.Completed);
        Assert.False(succeeded);
        Assert.NotNull(failText);
        // The token is checked apart from the full address, because a message quoting only the
        // path would pass the address check and still reveal it.
        Assert.All(crash.Log.Entries, e => Assert.DoesNotContain("s3cr3t-t0k3n", e.Message, StringComparison.Ordinal));
        Assert.All(crash.Log.Entries, e => Assert.DoesNotContain(address, e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_address_nothing_is_posted()
    {
        using var crash = new CrashReporterFixture(address: null);

        crash.Log.Exception(new InvalidOperationException("nobody hears this"));
        crash.Host.Step(3);

        Assert.False(crash.Reporter.IsPosting);
        Assert.Null(crash.Reporter.PostInFlight);
    }

    [Fact]
    public void The_home_and_data_folders_never_leave_the_machine()
    {
        using var webhook = new LocalWebhook();
        // The data folder lies inside the home folder, so it has to be replaced first. Replacing
        // home first would give "<home>/.local/share/starwick/galaxy.sav" in place of
        // "<data>/galaxy.sav".
        using var crash = new CrashReporterFixture(webhook.Address, home: "/home/ada", data: "/home/ada/.local/share/starwick");

        crash.Reporter.SetCrashValues("Could not read /home/ada/.local/share/starwick/galaxy.sav", "at Load() in /home/ada/src/Save.cs:line 3");
        crash.Reporter.SendRequest();
        crash.FinishPost();

        LocalWebhook.Request request = webhook.Next();
        Assert.DoesNotContain("/home/ada", request.Body, StringComparison.Ordinal);
        Assert.Equal("Could not read <data>/galaxy.sav", Title(request));
        Assert.Equal("at Load() in <home>/src/Save.cs:line 3", Embed(request).GetProperty("description").GetString());
    }

    private static string Title(LocalWebhook.Request request) => Embed(request).GetProperty("title").GetString()!;

    /// <summary>
    /// Reads the first embed only. Clone copies the element out of its JsonDocument, so the result
    /// does not depend on that document's lifetime.
    /// </summary>
    private static JsonElement Embed(LocalWebhook.Request request) =>
        JsonDocument.Parse(request.Body).RootElement.GetProperty("embeds")[0].Clone();
}
