using Starwick.Engine.Scenes;
using Starwick.Engine.Windowing;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Layout;

/// <summary>
/// A player far into the game (every planet open, long amounts in the longest notation) walked
/// through every screen at one window shape, language and text size; each stop is audited.
/// </summary>
internal static class ScreenTour
{
    // Two opened buildings of every kind below the last: every planet open, every ring in use.
    private const int LastKind = 27;

    // Billions of billions: in the Names notation an amount reads as long as it ever gets.
    private const double Wealth = 7.77e35;

    // Long enough for the splash to go, and for the numbers of the planet left to rise out of view.
    private const double SplashSeconds = 4.0;
    private const double SettleSeconds = 2.5;

    public static List<string> Walk(AuditCase shape, Action<HeadlessHost>? prepare = null)
    {
        HeadlessHost host = Host(shape);
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, LastKind).SelectMany(k => new[] { (k, 0, true), (k, 1, true) }).ToArray()));
        prepare?.Invoke(host);
        GameSession game = GameSession.Start(host);
        game.Objects.Economy.DepositSoftCurrency(Wealth);
        game.Objects.Economy.DepositPremiumCurrency(Wealth);
        host.RunFor(SplashSeconds);

        var findings = new List<string>();
        for (int planet = 0; planet < game.Galaxy.PlanetsList.Count; planet++)
        {
            game.Galaxy.SelectPlanet(planet);
            host.RunFor(SettleSeconds);
            findings.AddRange(LayoutAudit.Check(host, $"{shape} home on planet {planet}", null));
        }

        UIController screens = UIController.GetInstance(host.Scene);
        foreach (UIScreen screen in Screens(host.Scene))
        {
            screens.OpenScreen(screen);
            host.RunFor(1.0);
            if (screen.Node.ActiveInHierarchy)
            {
                findings.AddRange(LayoutAudit.Check(host, $"{shape} {screen.Node.Name}", screen.Node));
            }

            screens.CloseAllCurrentScreens();
            host.RunFor(1.0);
        }

        return findings;
    }

    /// <summary>A host at the case's window, language and text size, with amounts in the Names notation.</summary>
    public static HeadlessHost Host(AuditCase shape)
    {
        var host = new HeadlessHost(canvasSize: WindowCanvas.SizeFor(shape.Width, shape.Height), measurer: new SansTextMeasurer());
        host.Settings.SetString(LocalizationConnector.LanguageSettingKey, shape.Language);
        host.Settings.SetInt(TextSizeChoice.SettingKey, shape.TextPercent);
        host.Settings.SetString(NumberNotationChoice.SettingKey, "NamesNotation");
        return host;
    }

    // Every screen a panel, notice or card is made of, in the order they were built.
    private static List<UIScreen> Screens(Scene scene)
    {
        var all = new List<UIScreen>();
        var found = new List<UIScreen>();
        foreach (Node root in scene.Roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found, includeInactive: true);
            all.AddRange(found.Where(s => !s.IsPermanent));
        }

        return all;
    }
}
