/*
 * Checks what happens when a galaxy makes its final building: the flight into the planet, the
 * premium reward, and whether the ending plays or the planet just bounces. OneMergeFromTheEnd
 * writes a save with two twins left and MergeTheLastTwins joins them, after which the tests move
 * time on in parts to look at the state before, at and after the arrival. The last two tests close
 * the game at different moments and restart it, since reward and ending must each come once over
 * all sessions.
 */
using Starwick.Audio;
using Starwick.Effects.Templates;
using Starwick.Ending;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class EndingSessionTests
{
    // Two kinds 27 in ring 1 of the last planet: one merge makes the galaxy's final kind 28.
    private static GameSession OneMergeFromTheEnd(HeadlessHost? host = null, bool completed = false, int finalBuildings = 0)
    {
        host ??= new HeadlessHost();
        var record = SavedGame.Galaxy((27, 0, true), (27, 1, true));
        // These two fields decide what the merge leads to: by default the galaxy is unfinished and
        // the ending plays, while a completed one with a final building already counted gives the
        // bounce.
        record.IsGalaxyCompleted = completed;
        record.LastBuildingCount = finalBuildings;
        SavedGame.WriteGalaxy(host.Saves, record);
        GameSession game = GameSession.Start(host);
        game.Galaxy.SelectPlanet(5);
        game.Host.RunFor(1.0);
        return game;
    }

    // The drag lets the merge play; the final building is then on its way.
    private static void MergeTheLastTwins(GameSession game) => game.Drag(5, 1, 1, 1, 0);

    /// <summary>
    /// Searches the whole scene and not the slots, because a flying building has left its slot and
    /// the layout no longer lists it.
    /// </summary>
    private static List<Building> Buildings(GameSession game)
    {
        var all = new List<Building>();
        game.Host.Scene.FindComponents(all);
        return all;
    }

    [Fact]
    public void The_first_final_building_flies_into_the_planet_pays_once_and_plays_the_ending()
    {
        GameSession game = OneMergeFromTheEnd();
        // Noted before the merge, so the reward can be checked as a difference whatever amount the
        // game starts with.
        double premium = game.Objects.Economy.CurrentPremiumCurrency;
        int endings = 0;
        game.Objects.Ending.EndingSequenceCompleted.OnInvoked += () => endings++;
        MusicController music = game.Objects.GameReferences.MusicController!;
        Assert.True(music.AudioSources[music.ActiveSource].IsPlaying);

        MergeTheLastTwins(game);

        // Completion and count change with the merge itself, not with the arrival;
        // FinalBuildingsArriving is what marks the building as still under way.
        GalaxyState state = game.Galaxy.GalaxyState;
        Assert.True(state.IsGalaxyCompleted);
        Assert.Equal(1, state.LastBuildingsCount);
        Assert.Equal(1, state.FinalBuildingsArriving);
        Assert.Empty(game.Layout(5));
        // Input is blocked from the merge until the ending is over, so the player cannot interfere
        // with the flight.
        Assert.True(game.Objects.Ending.InputBlocker.ActiveSelf);
        Building flying = Assert.Single(Buildings(game), b => b.Data.Id == 28);
        Assert.Null(flying.Slot);

        game.Host.RunFor(PathFollowerTemplate.FlightSeconds);

        Assert.True(flying.IsDestroyed);
        // The reward comes with the arrival, while the ending is still playing and has not raised
        // its event.
        Assert.Equal(premium + EndingSequence.PremiumReward, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(0, state.FinalBuildingsArriving);
        Assert.True(game.Objects.Ending.InputBlocker.ActiveSelf);
        Assert.Equal(0, endings);

        game.Host.RunFor(3.2);

        Assert.False(music.AudioSources[music.ActiveSource].IsPlaying);
        Assert.Equal(1, endings);
        Assert.False(game.Objects.Ending.InputBlocker.ActiveSelf);
        Assert.True(game.Planet(5).Node.GetComponent<EndingPlanetState>()!.ShowsEndingLook);
        // Checked again after the ending, because its completion must not pay a second time.
        Assert.Equal(premium + EndingSequence.PremiumReward, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Contains(game.Objects.Ending.EndGameScreen, UIController.GetInstance(game.Host.Scene).OpenScreens);
    }

    [Fact]
    public void A_later_final_building_bounces_the_planet_instead_of_playing_the_ending()
    {
        // The save says that the galaxy is complete with one final building, so this merge makes
        // the second and the count goes to 2.
        GameSession game = OneMergeFromTheEnd(completed: true, finalBuildings: 1);
        Assert.True(game.Planet(5).Node.GetComponent<EndingPlanetState>()!.ShowsEndingLook);
        double premium = game.Objects.Economy.CurrentPremiumCurrency;
        int endings = 0;
        game.Objects.Ending.EndingSequenceCompleted.OnInvoked += () => endings++;

        MergeTheLastTwins(game);

        // No ending follows, so the player keeps control during the flight.
        Assert.False(game.Objects.Ending.InputBlocker.ActiveSelf);
        Assert.Equal(2, game.Galaxy.GalaxyState.LastBuildingsCount);
        game.Host.RunFor(PathFollowerTemplate.FlightSeconds);
        // The gulp face appears with the arrival and must be gone four seconds later.
        Assert.True(game.Planet(5).Node.Find("Body/GulpFace")!.ActiveSelf);
        game.Host.RunFor(4);

        Assert.Equal(premium + EndingSequence.PremiumReward, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(0, endings);
        Assert.False(game.Planet(5).Node.Find("Body/GulpFace")!.ActiveSelf);
    }

    [Fact]
    public void A_game_closed_while_the_building_flies_keeps_the_completion_and_pays_the_reward_once_at_the_next_start()
    {
        GameSession game = OneMergeFromTheEnd();
        double premium = game.Objects.Economy.CurrentPremiumCurrency;
        MergeTheLastTwins(game);
        // Saved in mid-flight: completion and count are already set, but the reward is still owed.
        game.Objects.Main.Save();

        // The first frame is held back so that the handler below is attached before anything runs;
        // an ending raised early would otherwise be missed.
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(10)), runFirstFrame: false);
        int endings = 0;
        back.Objects.Ending.EndingSequenceCompleted.OnInvoked += () => endings++;
        back.Host.RunFor(2);
        Assert.True(back.Objects.Ending.InputBlocker.ActiveSelf);
        back.Host.RunFor(2);

        // The first final building never arrived, so its ending plays now.
        Assert.Equal(1, endings);
        Assert.False(back.Objects.Ending.InputBlocker.ActiveSelf);
        Assert.True(back.Galaxy.GalaxyState.IsGalaxyCompleted);
        // The count stays at 1: the next start makes up for the arrival and does not count the
        // building again.
        Assert.Equal(1, back.Galaxy.GalaxyState.LastBuildingsCount);
        Assert.Equal(premium + EndingSequence.PremiumReward, back.Objects.Economy.CurrentPremiumCurrency);
        back.Objects.Main.Save();

        // A third session proves that the save made after the late ending recorded the payment;
        // five seconds are longer than the ending needed in the second one.
        GameSession again = GameSession.Start(back.Host.Restart(TimeSpan.FromSeconds(10)), runFirstFrame: false);
        int endingsAgain = 0;
        again.Objects.Ending.EndingSequenceCompleted.OnInvoked += () => endingsAgain++;
        again.Host.RunFor(5);
        Assert.Equal(0, endingsAgain);

        Assert.Equal(premium + EndingSequence.PremiumReward, again.Objects.Economy.CurrentPremiumCurrency);
        Assert.True(again.Planet(5).Node.GetComponent<EndingPlanetState>()!.ShowsEndingLook);
    }

    [Fact]
    public void A_game_saved_after_the_arrival_does_not_pay_again_at_the_next_start()
    {
        GameSession game = OneMergeFromTheEnd();
        double premium = game.Objects.Economy.CurrentPremiumCurrency;
        MergeTheLastTwins(game);
        // Half a second after the arrival the reward is paid but the ending is not over yet. The
        // restart must then neither pay again nor replay the ending.
        game.Host.RunFor(PathFollowerTemplate.FlightSeconds + 0.5);
        game.Objects.Main.Save();

        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(10)), runFirstFrame: false);
        int endings = 0;
        back.Objects.Ending.EndingSequenceCompleted.OnInvoked += () => endings++;
        back.Host.RunFor(5);

        Assert.Equal(premium + EndingSequence.PremiumReward, back.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(1, back.Galaxy.GalaxyState.LastBuildingsCount);
        Assert.Equal(0, endings);
    }
}
