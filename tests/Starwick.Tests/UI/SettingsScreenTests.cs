/*
 * Exercises the settings screen as a player would use it, with taps, drags and the back key on a
 * headless host, and checks what is drawn, stored and laid out. Each test builds its own
 * SettingsSession, usually opens the settings through the gear, and reads the result from the
 * drawn texts, the canvas rectangles, the controller's stack or the saved settings. Taps through
 * the session wait for fades to finish; a test that must catch a fade midway, or that drags, calls
 * the host directly and steps it itself.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Shell.Screens;
using Starwick.Tests.Support;

namespace Starwick.Tests.UI;

public class SettingsScreenTests
{
    [Fact]
    public void A_player_opens_the_settings_switches_to_Spanish_and_leaves_with_the_back_key()
    {
        // With no LANG value the session comes up in English, which the first group of texts and
        // the highlighted English button rely on.
        var session = new SettingsSession();
        Assert.DoesNotContain("Settings", session.Texts);

        session.Tap(session.Parts.Gear.Node);
        Assert.Contains("Settings", session.Texts);
        Assert.Contains("Master volume", session.Texts);
        Assert.Contains("1.23q", session.Texts);
        Assert.Contains("1.23 AA", session.Texts);
        Assert.Contains("1.23 quadrillion", session.Texts);
        Assert.Contains("1.23e15", session.Texts);
        Assert.Equal(ButtonLook.Primary, session.Parts.English.Look);

        session.Tap(session.Parts.Spanish.Node);
        Assert.Contains("Ajustes", session.Texts);
        Assert.Contains("Volumen general", session.Texts);
        Assert.DoesNotContain("Settings", session.Texts);
        Assert.Equal(ButtonLook.Primary, session.Parts.Spanish.Look);
        // The choice is stored under "language" as the language's name, the same word that ends
        // the language file's name.
        Assert.Equal("Spanish", session.Host.Settings.GetString("language"));

        session.Back();
        Assert.DoesNotContain("Ajustes", session.Texts);
        Assert.Empty(UIController.GetInstance(session.Host.Scene).OpenScreens);
    }

    [Fact]
    public void The_settings_open_with_a_growing_fade_and_close_from_their_button()
    {
        var session = new SettingsSession();
        Node panel = session.Parts.Screen.Panel.Node;

        // Goes through the host, not the session, because the session's Tap would wait half a
        // second and the fade would be over before it could be measured.
        session.Host.Tap(session.Parts.Gear.Node);
        session.Host.Step(3);
        float earlyScale = panel.LocalScale.X;
        float earlyAlpha = session.Parts.Screen.Screen.Tweener!.OpacityGroup!.Alpha;
        session.Host.RunFor(0.5);

        // After three steps, about 0.05 s, the scale and the opacity must both lie strictly
        // between closed and open. The upper bound of 0.999 fails a screen that jumps straight to
        // its final pose.
        Assert.InRange(earlyScale, UiScreens.ClosedScale, 0.999f);
        Assert.InRange(earlyAlpha, 0.001f, 0.999f);
        Assert.Equal(Vector2.One, panel.LocalScale);
        session.Tap(session.Parts.Screen.CloseButton!.Node);
        Assert.False(session.Parts.Screen.Screen.Node.ActiveSelf);
    }

    [Fact]
    public void A_tap_between_the_controls_of_the_card_keeps_the_screen_open_and_a_tap_on_the_dim_closes_it()
    {
        var session = new SettingsSession();
        session.Tap(session.Parts.Gear.Node);
        Rect card = session.Parts.Screen.Panel.GetCanvasRect();

        // This point lies 16 units above the card's bottom edge, on the card itself; the second
        // tap lands 40 units below that edge, on the dim.
        session.Tap(new Vector2(card.X + 20f, card.Max.Y - 16f));
        Assert.True(session.Parts.Screen.Screen.Node.ActiveSelf);

        session.Tap(new Vector2(card.X + 20f, card.Max.Y + 40f));
        Assert.False(session.Parts.Screen.Screen.Node.ActiveSelf);
    }

    [Fact]
    public void The_confirmation_keeps_the_settings_and_their_second_card_showing_and_the_back_key_closes_it_first()
    {
        // LANG names Spanish, and the tap on English then makes a choice that differs from it.
        // Without that difference the reset at the end would have nothing visible to change.
        var session = new SettingsSession(localeLang: "es_ES.UTF-8");
        session.Tap(session.Parts.Gear.Node);
        session.Tap(session.Parts.English.Node);
        UIDefaultScreen settings = session.Parts.Screen.Screen;
        UIDefaultScreen more = session.Parts.MoreScreen.Screen;
        session.Tap(session.Parts.More.Node);
        // Hooked only after the second card is open, so its own opening is not recorded and the
        // list shows just what the confirmation does to it.
        var focusChanges = new List<string>();
        more.ScreenOutFocused += () => focusChanges.Add("out");
        more.ScreenFocused += () => focusChanges.Add("in");

        session.Tap(session.Parts.ResetLanguage.Node);
        Assert.True(settings.IsShowing);
        Assert.True(more.IsShowing);
        Assert.Contains("Are you sure?", session.Texts);
        Assert.Contains("Settings", session.Texts);
        session.Back();

        Assert.True(more.IsShowing);
        // Only "in" is expected: the confirmation opens without taking the second card out of
        // focus, yet closing it reports the focus again. A pop-up in the controller tests behaves
        // alike, with "A+ P+ P- A*".
        Assert.Equal(["in"], focusChanges);
        Assert.DoesNotContain("Are you sure?", session.Texts);
        session.Tap(session.Parts.ResetLanguage.Node);
        session.Tap(session.Parts.ConfirmYes.Node);
        Assert.Equal("Spanish", session.Localization.CurrentLang);
        Assert.Contains("Ajustes", session.Texts);
        // Confirming closes the confirmation alone, which leaves the second card on top; the next
        // back key then uncovers the settings.
        Assert.Same(more, UIController.GetInstance(session.Host.Scene).GetLastOpenScreen());
        session.Back();
        Assert.Same(settings, UIController.GetInstance(session.Host.Scene).GetLastOpenScreen());
    }

    [Fact]
    public void A_click_on_a_track_sets_its_volume_to_the_nearest_tenth_and_a_drag_along_it_follows_the_pointer()
    {
        var session = new SettingsSession();
        session.Tap(session.Parts.Gear.Node);
        Rect track = RectTransform.Of(session.Parts.Music.Track.Node).GetCanvasRect();
        float y = track.Center.Y;

        // A point 32% along the track rounds to 0.3. It is also 12 units off the centre line, so
        // the part that takes the tap must reach beyond the middle of the track.
        session.Tap(new Vector2(track.X + (track.Width * 0.32f), y - 12f));
        Assert.Equal(0.3f, session.Settings.Volumes.Music, 1e-6f);
        Assert.Contains("30%", session.Texts);

        // The drag ends 40 units past the right end, and the volume must stop at 1 instead of
        // growing with the distance.
        session.Host.Drag(new Vector2(track.X + (track.Width * 0.3f), y), new Vector2(track.Max.X + 40f, y));
        session.Host.Step();
        Assert.Equal(1f, session.Settings.Volumes.Music, 1e-6f);
        Assert.Equal(1f, session.Host.Settings.GetFloat(Starwick.Audio.AudioVolumes.MusicKey), 1e-6f);

        // Ending at 58% gives 0.6, the nearest tenth, and the master volume must stay at 1
        // throughout: each slider writes its own value.
        session.Host.Drag(new Vector2(track.Max.X, y), new Vector2(track.X + (track.Width * 0.58f), y));
        session.Host.Step();
        Assert.Equal(0.6f, session.Settings.Volumes.Music, 1e-6f);
        Assert.Equal(1f, session.Settings.Volumes.Master, 1e-6f);
    }

    [Fact]
    public void The_volume_moves_in_tenths_reaches_the_audio_and_is_kept_for_the_next_start()
    {
        var session = new SettingsSession();
        session.Tap(session.Parts.Gear.Node);
        Assert.Contains("100%", session.Texts);
        // At 100% there is nothing left to raise, so the button is disabled; one step down must
        // enable it again.
        Assert.False(session.Parts.VolumeUp.Interactable);

        // From 1 the value goes to 0.9, 0.8 and back to 0.9, which covers both directions away
        // from the upper limit.
        session.Tap(session.Parts.VolumeDown.Node);
        session.Tap(session.Parts.VolumeDown.Node);
        session.Tap(session.Parts.VolumeUp.Node);

        Assert.Equal(0.9f, session.Host.Audio.MasterVolume, 1e-6f);
        Assert.Contains("90%", session.Texts);
        // The filled part is measured against its parent's width, so the bar must show 0.9 of the
        // full length, not merely a changed one.
        Assert.Equal(0.9f * RectTransform.Of(session.Parts.VolumeLevel.Node.Parent!).Size.X, session.Parts.VolumeLevel.Size.X, 1e-3f);
        Assert.True(session.Parts.VolumeUp.Interactable);
        // The new session is built on the restarted host, so 0.9 can only come from what was
        // saved; a fresh host would show 1.
        var restarted = new SettingsSession(host: session.Host.Restart(TimeSpan.FromMinutes(5)));
        Assert.Equal(0.9f, restarted.Host.Audio.MasterVolume, 1e-6f);
        Assert.Equal(0.9f, restarted.Settings.Volume, 1e-6f);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void Every_text_has_its_key_and_fits_its_place_inside_the_panel(string language)
    {
        var session = new SettingsSession();
        session.Localization.LoadLocalization(language);
        session.Tap(session.Parts.Gear.Node);
        session.Tap(session.Parts.More.Node);
        // By now the settings, the second card and the confirmation are open on top of one
        // another, so all three can be measured in one pass below.
        session.Tap(session.Parts.ResetLanguage.Node);

        // A text beginning with "Error-" is taken as the sign of a key that the chosen language
        // lacks.
        Assert.DoesNotContain(session.Texts, text => text.StartsWith("Error-", StringComparison.Ordinal));
        foreach (StyledScreen screen in new[] { session.Parts.Screen, session.Parts.MoreScreen, session.Parts.Confirm })
        {
            Rect panel = screen.Panel.GetCanvasRect();
            var texts = new List<UIText>();
            screen.Panel.Node.GetComponentsInChildren(texts);
            // Guards the loop: a card without texts would otherwise pass unchecked.
            Assert.NotEmpty(texts);
            foreach (UIText text in texts)
            {
                Rect place = RectTransform.Of(text.Node).GetCanvasRect();
                Assert.True(Inside(place, panel), $"{text.Node.Name} at {place} leaves the panel {panel}");
                // The text's measured size is compared with its own rectangle, half a unit
                // allowed, so a longer translation that spills out fails even when the rectangle
                // lies inside the panel.
                Vector2 measured = text.MeasureText();
                Assert.True(measured.X <= place.Width + 0.5f && measured.Y <= place.Height + 0.5f, $"\"{text.Text}\" ({measured}) overflows {text.Node.Name} ({place.Size})");
            }
        }
    }

    [Fact]
    public void The_draw_list_puts_the_card_in_the_middle_and_its_texts_on_it()
    {
        var session = new SettingsSession();
        session.Tap(session.Parts.Gear.Node);

        Rect panel = session.Parts.Screen.Panel.GetCanvasRect();
        // The middle of a canvas 540 wide and 960 high, so the card is centred both ways.
        Assert.Equal(new Vector2(270f, 480f), panel.Center);
        Assert.Equal(480f, panel.Width);
        Assert.InRange(panel.Height, 700f, 960f - (2f * UiStyle.Space.Padding));
        DrawList list = session.Host.DrawList;
        int texts = 0;
        foreach (DrawCommand command in list.Commands)
        {
            if (command.Kind == DrawKind.Text)
            {
                texts++;
                // Every text drawn in the frame is checked, not only the card's, so a label drawn
                // elsewhere on this canvas would fail here too.
                Assert.True(panel.Contains(command.Position), $"\"{list.GetText(command)}\" is drawn at {command.Position}, off the card");
            }
        }

        // Keeps the check from passing on an empty or nearly empty draw list.
        Assert.True(texts >= 12);
    }

    [Fact]
    public void The_gear_sits_at_the_right_end_of_the_home_bar_inside_the_safe_area()
    {
        var host = new Starwick.Testing.HeadlessHost();
        var safe = new Rect(20f, 40f, 500f, 860f);
        // Set before the session is built, so that the bar is laid out within this area from the
        // start. It spans 20 to 520 across and 40 to 900 down.
        host.Runner.SafeArea = safe;
        var session = new SettingsSession(host: host);

        Rect gear = RectTransform.Of(session.Parts.Gear.Node).GetCanvasRect();
        Rect strip = session.Bar.Strip.GetCanvasRect();

        Assert.True(Inside(gear, strip), $"gear {gear} outside the bar {strip}");
        Assert.True(Inside(strip, safe), $"bar {strip} outside the safe area {safe}");
        Assert.True(gear.X > strip.X + (strip.Width * 0.6f), "the gear is not on the bar's right side");
        Assert.Equal(new Vector2(HomeButtonBar.ButtonDiameter), gear.Size);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void In_a_1000x700_window_the_confirmation_sits_in_the_safe_area_over_the_centred_settings_and_still_answers(string language)
    {
        var host = new Starwick.Testing.HeadlessHost();
        // The size must be in place before the screens are built and opened, since the card
        // positions below are measured against the safe area it leads to.
        host.Runner.CanvasSize = new Vector2(1000f, 700f);
        var session = new SettingsSession(host: host);
        session.Localization.LoadLocalization(language);

        // The settings are taller than such a canvas: centred across it, they show their top (title and
        // close button) and scroll for the rest rather than being cut at both ends.
        session.Tap(session.Parts.Gear.Node);
        Rect settings = session.Parts.Screen.Panel.GetCanvasRect();
        Assert.Equal(host.Runner.SafeArea.Center.X, settings.Center.X, 0.01f);
        Assert.True(settings.Height > host.Runner.SafeArea.Height && settings.Y >= host.Runner.SafeArea.Y, $"settings {settings}");
        session.Tap(session.Parts.More.Node);
        session.Tap(session.Parts.ResetLanguage.Node);
        CardAssert.CentredWithEverythingOnIt(session.Parts.Confirm.Screen.Node, host.Runner.SafeArea);
        // A tap that lands proves the confirmation takes input at this window size, and cancelling
        // must close it alone.
        session.Tap(session.Parts.ConfirmCancel.Node);

        Assert.False(session.Parts.Confirm.Screen.Node.ActiveSelf);
        Assert.True(session.Parts.Screen.Screen.Node.ActiveSelf);
    }

    /// <summary>
    /// Allows half a unit on each edge, so that rounding in the layout does not count as leaving
    /// the outer rectangle.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
