using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Platform;

namespace Starwick.Analytics;

/// <summary>
/// Builds the crash reporter from the settings: the webhook address is read from
/// <see cref="WebhookKey"/> (empty by default: no reports). An address the rule refuses turns
/// reporting off with a warning that does not repeat it.
/// </summary>
public static class CrashReporterSetup
{
    public const string WebhookKey = "crashReportWebhook";

    /// <summary>How long a game that stopped on an error waits for its crash report to be sent before it exits.</summary>
    public static readonly TimeSpan FatalReportWait = TimeSpan.FromSeconds(10);

    /// <summary>The reporter on a node of its own; it posts only with an accepted address and a <see cref="CrashReportEnvironment"/> among the services.</summary>
    public static DiscordCrashReporter Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ServiceRegistry services = scene.Services;
        string text = services.Get<ISettingsStorage>().GetString(WebhookKey).Trim();
        Uri? address = WebhookAddress.Parse(text);
        if (text.Length > 0 && address is null)
        {
            services.Get<ILog>().Warning($"Setting {WebhookKey} is not an https address, so crash reports are off");
        }

        services.TryGet(out CrashReportEnvironment? environment);
        return scene.CreateNode("CrashReporter").AddComponent(new DiscordCrashReporter
        {
            BotHook = environment is null ? null : address,
            Handler = environment?.Handler,
            Scrubber = new CrashReportScrubber(environment?.HomeFolder, environment?.DataFolder),
        });
    }

    /// <summary>
    /// The game loop ended on an exception, which has just been logged: the scene's reporter gets
    /// the frame it will not have, and the exit waits (at most <see cref="FatalReportWait"/>) for its post.
    /// </summary>
    public static void FinishReports(Scene? scene) =>
        scene?.FindComponent<DiscordCrashReporter>(includeInactive: true)?.FinishPendingReports(FatalReportWait);
}
