/*
 * Checks when the currency counters fade in and out as coins arrive. The revealer runs one cycle
 * on being switched on, during which arrivals are ignored, so most tests first run the host past
 * it. The small tests raise the arrival events by hand in a RevealScene and read the two
 * opacities, while the last one plays the path through the full game, from adding currency to the
 * text drawn on the overlay.
 */
using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Economy;

public class CounterRevealTests
{
    // One reveal lasts 0.3 + 1.3 + 0.3 = 1.9 s.
    private const double PastFirstCycle = 2;

    /// <summary>
    /// The second arrival falls inside the first reveal and must neither restart nor extend it.
    /// </summary>
    [Fact]
    public void Two_soft_coin_arrivals_half_a_second_apart_reveal_the_soft_counter_once()
    {
        var reveal = new RevealScene();
        reveal.Host.RunFor(PastFirstCycle);

        reveal.Soft.InvokeEvent();
        reveal.Host.RunFor(0.5);
        reveal.Soft.InvokeEvent();
        reveal.Host.RunFor(0.2);
        // At 0.7 s the 0.3 s fade-in is over and the counter is fully visible.
        Assert.Equal((1f, 0f), reveal.Alphas());

        // A second reveal started at 0.5 s would still be showing here.
        reveal.Host.RunFor(1.3);
        Assert.Equal((0f, 0f), reveal.Alphas());
    }

    /// <summary>
    /// At 1.0 s the first cycle of 1.9 s is still running, so the arrival is dropped; at 2 s it is
    /// over and the arrival counts.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0f)]
    [InlineData(PastFirstCycle, 1f)]
    public void Arrivals_within_one_reveal_after_switching_on_are_ignored(double after, float alpha)
    {
        var reveal = new RevealScene();
        reveal.Host.RunFor(after);

        reveal.Hard.InvokeEvent();
        // Lands between the end of the fade-in at 0.3 s and the start of the fade-out at 1.6 s,
        // where a running reveal reads exactly 1.
        reveal.Host.RunFor(0.4);

        Assert.Equal((0f, alpha), reveal.Alphas());
    }

    [Fact]
    public void An_arrival_after_a_finished_reveal_reveals_again()
    {
        var reveal = new RevealScene();
        reveal.Host.RunFor(PastFirstCycle);
        reveal.Soft.InvokeEvent();
        // Just longer than one reveal, so the next arrival finds the counter hidden again.
        reveal.Host.RunFor(2);

        reveal.Soft.InvokeEvent();
        reveal.Host.RunFor(0.4);

        Assert.Equal((1f, 0f), reveal.Alphas());
    }

    [Fact]
    public void Coins_arriving_behind_a_screen_show_the_rising_soft_counter_above_it()
    {
        GameSession game = GameSession.Start();
        ViewResourceContainersRevealer revealer = game.Objects.Home.CounterRevealer;
        game.Host.RunFor(PastFirstCycle);
        UIScreen screen = game.Objects.Home.OfflineCollector.CollectorScreen;
        UIController.GetInstance(game.Host.Scene).OpenScreen(screen);
        game.Host.RunFor(0.5);
        int arrivals = 0;
        // Subscribed before the currency is added, so the first landing can't be missed.
        game.Objects.EconomyBar.Cue.SoftCurrencyAddedEvent.OnInvoked += () => arrivals++;

        game.Objects.AddCurrency.AddCurrency(500, new Vector2(270, 600), true, CurrencyType.Soft);
        // Waits for a coin to land rather than for a fixed time, as the landing is what starts the
        // reveal.
        Assert.True(game.Host.RunUntil(() => arrivals > 0));
        game.Host.RunFor(0.4);

        Assert.Equal(1f, revealer.SoftCurrencyContainer.Alpha);
        Assert.Equal(0f, revealer.PremiumCurrencyContainer.Alpha);
        Assert.Contains(screen, UIController.GetInstance(game.Host.Scene).OpenScreens);
        // The text must be on the overlay layer and show the balance the economy holds at that
        // moment.
        Assert.Contains(CurrencyText.Soft(game.Objects.Economy.CurrentSoftCurrency), OverlayTexts(game));
    }

    // Texts drawn on the overlay layer, above every screen.
    private static List<string> OverlayTexts(GameSession game)
    {
        var texts = new List<string>();
        DrawList list = game.Host.DrawList;
        foreach (DrawCommand command in list.Commands)
        {
            if (command.Kind == DrawKind.Text && command.Layer == SortingLayers.Overlay)
            {
                texts.Add(list.GetText(command).ToString());
            }
        }

        return texts;
    }

    private sealed class RevealScene
    {
        public RevealScene()
        {
            // Soft and Hard are property initializers, so they already exist when this callback
            // hands them to the revealer.
            Host.Load("reveal", scene =>
            {
                Node canvas = scene.CreateNode("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent(new ViewResourceContainersRevealer
                {
                    SoftCurrencyAdded = Soft,
                    HardCurrencyAdded = Hard,
                    SoftCurrencyContainer = Group(canvas, "Soft"),
                    PremiumCurrencyContainer = Group(canvas, "Premium"),
                });
            });
            Host.Step();
            Revealer = Host.Scene.FindComponent<ViewResourceContainersRevealer>()!;
        }

        public HeadlessHost Host { get; } = new();

        public EventConnector Soft { get; } = new();

        public EventConnector Hard { get; } = new();

        public ViewResourceContainersRevealer Revealer { get; }

        public (float Soft, float Premium) Alphas() => (Revealer.SoftCurrencyContainer.Alpha, Revealer.PremiumCurrencyContainer.Alpha);

        /// <summary>
        /// Groups start fully visible, so an opacity of 0 in a test shows that the revealer hid
        /// them.
        /// </summary>
        private static OpacityGroup Group(Node canvas, string name) => canvas.CreateChild(name).AddComponent(new OpacityGroup { Alpha = 1f });
    }
}
