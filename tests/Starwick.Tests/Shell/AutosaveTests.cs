/*
 * Checks when the autosave fires and what the player sees of it. Two tests run the Autosave
 * component alone in an otherwise empty scene and note the frame number of each GameSaved event.
 * The others run the full game without earlier saves and watch the storage and the save mark's
 * opacity around the 30-second point. Frames last a sixtieth of a second, so 30 seconds are 1800
 * frames.
 */
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Shell;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Shell;

public class AutosaveTests
{
    private static (HeadlessHost Host, List<long> SavedAt) Start()
    {
        var host = new HeadlessHost();
        var savedAt = new List<long>();
        // The handler stores the host's frame count, which lets the tests name the exact frame of
        // a save.
        host.Load("t", scene => scene.CreateNode("Autosave").AddComponent(new Autosave()).GameSaved += () => savedAt.Add(host.Frames));
        return (host, savedAt);
    }

    [Fact]
    public void Without_a_main_it_still_says_it_saved_on_the_frame_30_seconds_of_frame_time_have_built_up_and_every_30_seconds_after()
    {
        (HeadlessHost host, List<long> savedAt) = Start();

        // One frame short of 1800 nothing has fired. The next 1801 frames end at 3600 and so take
        // in both the first and the second save.
        host.Step(1799);
        Assert.Empty(savedAt);
        host.Step(1801);

        Assert.Equal([1800, 3600], savedAt);
    }

    [Fact]
    public void Paused_time_does_not_count()
    {
        (HeadlessHost host, List<long> savedAt) = Start();
        host.Step(1000);
        host.Runner.Time.IsPaused = true;
        // Paused frames still raise the host's frame count but add no frame time. The save
        // therefore comes after 1000 + 800 counted frames, at frame 1000 + 5000 + 800 = 6800.
        host.Step(5000);
        host.Runner.Time.IsPaused = false;

        host.Step(800);

        Assert.Equal([6800], savedAt);
    }

    [Fact]
    public void In_the_game_it_saves_through_main_and_flashes_the_save_icon()
    {
        GameSession game = GameSession.Start(GameSession.WithoutSaves());
        UIImage icon = game.Host.Scene.FindComponent<ViewAutosave>()!.Icon!;
        // A tenth of a second before the autosave there is neither a file nor a visible icon.
        game.Host.RunFor(29.9);
        Assert.Empty(game.Host.Saves.ListFiles());
        Assert.Equal(0f, icon.Opacity);

        game.Host.RunFor(0.1);
        Assert.Contains("GalaxySave.json", game.Host.Saves.ListFiles());
        // One second after the save the icon is near full opacity, and 2.1 seconds after it the
        // flash is over.
        game.Host.RunFor(1);
        Assert.InRange(icon.Opacity, 0.9f, 1f);
        game.Host.RunFor(1.1);
        Assert.Equal(0f, icon.Opacity);
    }

    [Fact]
    public void The_save_mark_is_a_disk_with_its_word_that_shows_only_while_it_flashes()
    {
        GameSession game = GameSession.Start(GameSession.WithoutSaves());
        ViewAutosave mark = game.Host.Scene.FindComponent<ViewAutosave>()!;
        Assert.Contains(mark.Parts, p => p is UIText);
        game.Host.RunFor(29.9);
        Assert.DoesNotContain("Saved", game.Host.DrawnTexts());

        // This ends at 31 seconds, one second into the flash. Picture and word must be equally
        // visible then, and both gone 1.1 seconds later.
        game.Host.RunFor(1.1);
        Assert.Contains("Saved", game.Host.DrawnTexts());
        Assert.All(mark.Parts, p => Assert.InRange(p.Opacity, 0.9f, 1f));
        game.Host.RunFor(1.1);
        Assert.DoesNotContain("Saved", game.Host.DrawnTexts());
        Assert.All(mark.Parts, p => Assert.Equal(0f, p.Opacity));
    }

    [Fact]
    public void A_save_that_cannot_be_written_flashes_no_save_icon()
    {
        GameSession game = GameSession.Start(GameSession.WithoutSaves());
        UIImage icon = game.Host.Scene.FindComponent<ViewAutosave>()!.Icon!;
        game.Host.Saves.FailWrites(DiskWriteProblem.Full);

        // At 31 seconds a successful save would show the icon near full opacity, so zero here
        // means that the flash never started.
        game.Host.RunFor(31);

        Assert.Equal(0f, icon.Opacity);
    }
}
