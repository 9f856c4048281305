/*
 * Sets up the settings screen on a headless host with the real English and Spanish files, and
 * offers taps that wait until the screens are at rest. The constructor does all the work in order:
 * texts into the host, the localization over them, then the canvas, bar and settings inside the
 * scene callback.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Shell;
using Starwick.Shell.Screens;
using Starwick.Testing;

namespace Starwick.Tests.UI;

/// <summary>A canvas with the settings built on it, over the shipped language files and a chosen LANG.</summary>
internal sealed class SettingsSession
{
    public SettingsSession(string? localeLang = null, HeadlessHost? host = null)
    {
        // A given host keeps what was prepared on it, such as a safe area, a canvas size or the
        // settings saved before a restart.
        Host = host ?? new HeadlessHost();
        foreach (string language in (ReadOnlySpan<string>)["English", "Spanish"])
        {
            // Read from the test's output folder; a missing file throws here, before anything is
            // built.
            string file = Path.Combine(AppContext.BaseDirectory, "content", "Localization", LocalizationConnector.FilePrefix + language + ".json");
            Host.Texts.Add(LocalizationConnector.LocalizationPath + "/" + LocalizationConnector.FilePrefix + language, File.ReadAllText(file));
        }

        // Only LANG is answered, and with the given value, so the language of the machine running
        // the tests has no influence.
        Localization = new LocalizationConnector(Host.Texts, Host.Settings, Host.Log, name => name == "LANG" ? localeLang : null);
        Host.Load("settings", scene =>
        {
            Canvas = scene.CreateNode("Canvas");
            Canvas.AddComponent<Canvas>();
            Bar = HomeButtonBar.Build(Canvas, 0f);
            (Settings, Parts) = SettingsScreenBuilder.Build(Canvas, Bar.AddButton(HomeBarSlot.Settings, "SettingsButton"), Localization);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LocalizationConnector Localization { get; }

    /// <summary>
    /// Null until the scene callback in the constructor assigns it, as are the three properties
    /// below.
    /// </summary>
    public Node Canvas { get; private set; } = null!;

    public HomeButtonBar Bar { get; private set; } = null!;

    public SettingsScreen Settings { get; private set; } = null!;

    public SettingsScreenParts Parts { get; private set; } = null!;

    public IReadOnlyList<string> Texts => Host.DrawnTexts();

    /// <summary>Taps a widget and lets every fade it starts finish.</summary>
    public void Tap(Node node)
    {
        Host.Tap(node);
        Host.RunFor(0.5);
    }

    /// <summary>Taps a point of the canvas and lets every fade it starts finish.</summary>
    public void Tap(System.Numerics.Vector2 point)
    {
        Host.Tap(point);
        Host.RunFor(0.5);
    }

    public void Back()
    {
        Host.Back();
        Host.RunFor(0.5);
    }
}
