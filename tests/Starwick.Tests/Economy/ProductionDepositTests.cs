/*
 * Measures what a gesture on a building adds to the balance. BalanceAfter brings a game to the
 * same state for both runs, performs the gesture or its tapless counterpart, runs one more second
 * and returns the soft currency. Production is equal in both runs only while they take the same
 * number of frames, so a change to a gesture needs the same change in its counterpart.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Galaxy;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Economy;

/// <summary>
/// Each case runs twice on the same seed: once with the player's gesture and once with the same
/// number of frames and the same placements but no tap, so the balances differ only by the bonus.
/// </summary>
public class ProductionDepositTests
{
    // Two packages stand on the first ring by then.
    private const double TwoPackagesSeconds = 20.5;

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Gesture
    {
        TapOpenedBuilding,
        TapOpeningPackage,
        DragAwayAndBack,
        TapDuringMerge,
    }

    // Kind 0 of the shipped galaxy earns 3.25 per second (the new-asset constants).
    [Theory]
    [InlineData(Gesture.TapOpenedBuilding, 0.325)]
    [InlineData(Gesture.TapOpeningPackage, 0)]
    [InlineData(Gesture.DragAwayAndBack, 0)]
    [InlineData(Gesture.TapDuringMerge, 0)]
    public void Only_a_plain_tap_on_an_opened_building_pays_a_tenth_of_its_production(Gesture gesture, double bonus)
    {
        double played = BalanceAfter(gesture, playerActs: true);
        double baseline = BalanceAfter(gesture, playerActs: false);

        // A tenth of 3.25 is 0.325. The comparison is rounded to nine decimals, since each balance
        // is a sum over many frames.
        Assert.Equal(bonus, played - baseline, 9);
    }

    [Fact]
    public void The_bonus_of_a_first_kind_building_rises_from_it_as_1()
    {
        GameSession game = Opened();

        game.Tap(0, 0, 0);
        // Kept short so that the regular production numbers, which use the same text parent, do
        // not join the list.
        game.Host.RunFor(0.6);

        // The bonus is 0.325, but a shown number is whole and at least one.
        Assert.Equal(["1"], ShownNumbers(game));
    }

    private static double BalanceAfter(Gesture gesture, bool playerActs)
    {
        // Tapping a package needs one that is still closed, while the other gestures start from
        // opened buildings.
        GameSession game = gesture == Gesture.TapOpeningPackage ? Packed() : Opened();
        switch (gesture)
        {
            case Gesture.TapOpenedBuilding:
                TapOr(game, playerActs, game.BuildingAt(0, 0, 0).Node);
                break;
            case Gesture.TapOpeningPackage:
                if (playerActs)
                {
                    game.Tap(0, 0, 0);
                }
                else
                {
                    ((PreBuilding)game.At(0, 0, 0)!).Remove();
                    game.Host.Step(2);
                }

                break;
            case Gesture.DragAwayAndBack:
                DragAwayAndBack(game, playerActs);
                break;
            case Gesture.TapDuringMerge:
                Building dragged = game.BuildingAt(0, 0, 1);
                Node twin = game.BuildingAt(0, 0, 0).Node;
                var onto = new Vector3(twin.WorldPosition, 0f);
                dragged.OnBeginDrag(new Vector3(dragged.Position, 0f));
                dragged.OnDrag(onto);
                dragged.OnEndDrag(onto);
                // The merge is started by code in both runs. It must still be going on here, or
                // the tap would land on an ordinary building and earn the bonus.
                Assert.True(game.Galaxy.IsMerging(dragged));
                TapOr(game, playerActs, twin);
                break;
        }

        game.Host.RunFor(1);
        return game.Objects.Economy.CurrentSoftCurrency;
    }

    private static void TapOr(GameSession game, bool playerActs, Node target)
    {
        if (playerActs)
        {
            game.Host.Tap(game.Host.ScreenPointOf(target));
        }
        else
        {
            game.Host.Step(2);
        }
    }

    private static void DragAwayAndBack(GameSession game, bool playerActs)
    {
        if (!playerActs)
        {
            // One frame each for the press, the two moves and the release of the other run.
            game.Host.Step(4);
            return;
        }

        Vector2 start = game.Host.ScreenPointOf(game.BuildingAt(0, 0, 0).Node);
        game.Host.Press(start);
        // Moving 60 units away makes this a drag, and coming back to the start leaves the building
        // in its slot. The release is then on the building, as with a tap, yet must not pay.
        game.Host.Move(start + new Vector2(60f, 0f));
        game.Host.Move(start);
        game.Host.Release(start);
    }

    private static GameSession Packed()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(TwoPackagesSeconds);
        return game;
    }

    private static GameSession Opened()
    {
        GameSession game = Packed();
        game.OpenAllPackages();
        return game;
    }

    /// <summary>
    /// Texts are pooled and stay children of the parent after use, so only the enabled ones count
    /// as shown.
    /// </summary>
    private static List<string> ShownNumbers(GameSession game) =>
        game.Objects.Home.Production.TextParent!.Children
            .Select(n => n.GetComponent<UIText>()!)
            .Where(text => text.Enabled)
            .Select(text => text.Text)
            .ToList();
}
