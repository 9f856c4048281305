/*
 * Makes writes fail on the headless host and follows the notice the player gets: when it shows,
 * when it stays quiet, what it says and how large its card is. The first test relies on the game
 * saving by itself within each run of about 30 seconds, and switches the failure between those
 * runs. The other two call Show directly with a made-up failure, so that they can choose the path
 * it names.
 */
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Save;

namespace Starwick.Tests.Scenes;

public class SaveFailureSessionTests
{
    // The reason wraps over lines of their own; its first words are on the first one.
    private const string DiskFull = "The disk is full.";

    [Fact]
    public void A_full_disk_gives_one_notice_over_the_open_screen_and_the_game_saves_again_once_there_is_room()
    {
        GameSession game = GameSession.Start();
        ViewSaveFailure notice = game.Objects.Hud.Canvas.GetComponent<ViewSaveFailure>()!;
        Node ok = notice.Notice.Node.Find("Ok")!;
        game.Host.Saves.FailWrites(DiskWriteProblem.Full);
        // The store is opened first, so that the notice has to appear over a screen already in
        // use.
        game.Host.Tap(game.Objects.Hud.Catalogue.StoreButton.Node);

        game.Host.RunFor(30.5);

        Assert.True(notice.IsShowing);
        Assert.Contains("Progress cannot be saved", game.Host.DrawnTexts());
        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith(DiskFull, StringComparison.Ordinal));
        Assert.False(game.Host.Saves.FileExists("GalaxySave.json"));
        Assert.False(notice.SavedIn.ActiveSelf);
        game.Host.Tap(ok);
        game.Host.RunFor(0.5);
        Assert.False(notice.IsShowing);
        // Only the notice was put away; the store below it is still open.
        Assert.Single(UIController.GetInstance(game.Host.Scene).OpenScreens);

        game.Host.RunFor(30);
        // Saving has failed again for the same reason, but the player already knows, so the notice
        // must not return every half minute.
        Assert.False(notice.IsShowing);
        Assert.DoesNotContain(game.Host.DrawnTexts(), t => t.StartsWith(DiskFull, StringComparison.Ordinal));

        game.Host.Saves.FailWrites(null);
        game.Host.RunFor(30);
        Assert.True(game.Host.Saves.FileExists("GalaxySave.json"));
        // A write that succeeds ends the failing state, and that is what allows the next failure
        // to be announced again.
        Assert.False(game.Objects.SaveLoad.IsSavingFailing);

        game.Host.Saves.FailWrites(DiskWriteProblem.NotAllowed);
        game.Host.RunFor(30);
        Assert.True(notice.IsShowing);
        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith("The save folder is read-only", StringComparison.Ordinal));

        game.Host.Saves.FailWrites(null);
        game.Host.RunFor(30.5);
        // Nobody tapped Ok this time: a successful save takes the notice down by itself, as its
        // message is no longer true.
        Assert.False(notice.IsShowing);
        Assert.True(game.Objects.Main.IsLoaded);
    }

    [Fact]
    public void The_notice_names_the_folder_the_saves_live_in_in_the_player_s_language()
    {
        GameSession game = GameSession.Start();
        ViewSaveFailure notice = game.Objects.Hud.Canvas.GetComponent<ViewSaveFailure>()!;
        GameLocalization.Of(game.Host.Services).LoadLocalization("Spanish");

        // Shown after the language change, so its texts are looked up in Spanish.
        notice.Show(new SaveWriteFailure("GalaxySave.json", "/home/ada/.local/share/starwick/GalaxySave.json", DiskWriteProblem.Full, "No space left on device"));
        game.Host.RunFor(0.5);

        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith("No se puede guardar", StringComparison.Ordinal));
        Assert.Contains("Tus partidas se guardan en:", game.Host.DrawnTexts());
        // The notice is given the path of the file but names only its folder.
        Assert.Contains("/home/ada/.local/share/starwick", game.Host.DrawnTexts());
        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith("El disco está lleno.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_card_is_as_high_as_what_it_says_growing_to_name_the_folder_and_to_wrap_a_long_one_and_its_button_still_puts_it_away()
    {
        GameSession game = GameSession.Start();
        ViewSaveFailure notice = game.Objects.Hud.Canvas.GetComponent<ViewSaveFailure>()!;
        RectTransform card = RectTransform.Of(notice.Notice.Node);
        // Shows the notice again for another path without closing it, lets the layout settle and
        // returns the card's height. It also checks that Ok lies between the card's top and
        // bottom, since a card that grew without moving its button would pass the height checks.
        float Shown(string location)
        {
            notice.Show(new SaveWriteFailure("GalaxySave.json", location, DiskWriteProblem.Full, "No space left on device"));
            game.Host.RunFor(0.5);
            Rect place = card.GetCanvasRect();
            Rect ok = RectTransform.Of(notice.Notice.Node.Find("Ok")!).GetCanvasRect();
            Assert.True(ok.Y >= place.Y && ok.Max.Y <= place.Max.Y, $"the button {ok} leaves the card {place}");
            return place.Height;
        }

        // A bare file name has no folder to show, which gives the lowest card. The next path adds
        // the folder's lines, and the last is long enough to wrap.
        float bare = Shown("GalaxySave.json");
        float named = Shown("/home/ada/.local/share/starwick/GalaxySave.json");
        float wrapped = Shown("/home/ada/a/folder/with/a/name/long/enough/to/take/more/than/one/line/of/the/card/GalaxySave.json");

        Assert.True(named > bare, $"naming the folder leaves the card {bare} px high");
        Assert.True(wrapped > named, $"a folder over two lines leaves the card {named} px high");
        // Tapped at the card's greatest height, where the button has moved furthest.
        game.Host.Tap(notice.Notice.Node.Find("Ok")!);
        game.Host.RunFor(0.5);
        Assert.False(notice.IsShowing);
    }
}
