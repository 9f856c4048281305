using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Save;

/// <summary>
/// Each paying action with its save cut after every change it makes to the files, and the game started
/// again over what was left: it is paid with its mark, or neither is there, never one without the other.
/// </summary>
public class SaveCutTests
{
    private const string FirstBay = "ExpeditionSlot_00";
    private const string SecondBay = "ExpeditionSlot_01";

    public static TheoryData<string> Payments() => ["claim", "unlock", "rush"];

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_payment_cut_anywhere_in_its_save_is_found_at_the_next_start_with_its_mark_or_not_at_all(string payment)
    {
        bool whole = false;
        for (int cut = 0; !whole; cut++)
        {
            GameSession game = Arrange(payment);
            (double Paid, bool Marked) before = Observe(payment, game);
            int changes = game.Host.Saves.Changes;

            game.Host.Saves.StopAfter(cut);
            Pay(payment, game);
            (double Paid, bool Marked) after = Observe(payment, game);
            whole = game.Host.Saves.Changes - changes < cut;

            GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));
            (double Paid, bool Marked) found = Observe(payment, back);
            Assert.True(found == before || found == after, $"{payment} cut after {cut} changes: found {found}, before {before}, after {after}");
            if (whole)
            {
                Assert.Equal(after, found);
            }
        }
    }

    // A game just before the payment, its state saved.
    private static GameSession Arrange(string payment)
    {
        GameSession game = GameSession.Start();
        game.Objects.Economy.DepositPremiumCurrency(45);
        switch (payment)
        {
            case "claim":
                game.Objects.Expeditions.StartExpedition(FirstBay);
                Assert.True(game.Objects.Expeditions.RushExpeditionWithPremium(game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition!.Id));
                break;
            case "rush":
                Assert.True(game.Objects.Expeditions.UnlockSlot(1));
                game.Objects.Expeditions.StartExpedition(SecondBay);
                break;
        }

        game.Objects.Main.Save();
        return game;
    }

    private static void Pay(string payment, GameSession game)
    {
        switch (payment)
        {
            case "claim":
                game.Objects.Expeditions.ClaimExpedition(game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition!.Id);
                break;
            case "unlock":
                Assert.True(game.Objects.Expeditions.UnlockSlot(1));
                break;
            case "rush":
                Assert.True(game.Objects.Expeditions.RushExpeditionWithPremium(game.Objects.Expeditions.ActiveExpeditions[1].CurrentExpedition!.Id));
                break;
        }
    }

    // What the payment pays, and the mark that says it was paid.
    private static (double Paid, bool Marked) Observe(string payment, GameSession game) => payment switch
    {
        "claim" => (game.Objects.Collectibles.CollectiblesCount, game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition is null),
        "unlock" => (game.Objects.Economy.CurrentPremiumCurrency, game.Objects.Expeditions.ActiveExpeditions[1].Status != ExpeditionSlotStatus.Blocked),
        _ => (game.Objects.Economy.CurrentPremiumCurrency, game.Objects.Expeditions.ActiveExpeditions[1].CurrentExpedition!.Status == ExpeditionStatus.Completed),
    };
}
