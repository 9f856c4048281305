/*
 * Creates the widget tree of the settings screen and its confirmation pop-up, and hands it back as
 * one parts object. Nothing reacts to a click yet: SettingsScreen.Build calls this first, then
 * wires the buttons and fills in the percentages and sample numbers. Fixed captions are bound to
 * localization keys here. Vertical positions are hand-set distances from the top of each panel, so
 * making one block taller means moving those below it. Volume, Row and Bar hold the pieces that
 * repeat.
 */
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>Where every widget of the settings sits; the texts are localization keys.</summary>
internal static class SettingsScreenLayout
{
    /// <summary>
    /// The last widget, the reset button, starts at 754, so its height and the bottom margin share
    /// the remaining 94 units.
    /// </summary>
    public static readonly Vector2 PanelSize = new(480f, 848f);
    public static readonly Vector2 ConfirmSize = new(420f, 300f);
    /// <summary>
    /// Part of the gear button's width that the glyph covers: a button 80 wide gets a glyph of
    /// 44.8.
    /// </summary>
    private const float GlyphShare = 0.56f;
    /// <summary>
    /// Sizes the minus and plus buttons and also centres the track between them vertically. The
    /// track's width does not follow it, so larger buttons eat into the space beside the track.
    /// </summary>
    private const float SliderButton = 48f;

    public static SettingsScreenParts Build(Node canvasRoot, UIButton gear, LocalizationConnector localization)
    {
        // The size is read once, so the caller must have sized the gear before this call.
        float diameter = RectTransform.Of(gear.Node).Size.X;
        UiWidgets.GearGlyph(gear.Node, diameter * GlyphShare, UiStyle.Text, UiStyle.Secondary);

        StyledScreen screen = UiScreens.Modal(canvasRoot, "SettingsScreen", new UIDefaultScreen(), PanelSize);
        RectTransform panel = screen.Panel;
        UiWidgets.Localize(screen.Title, localization, "settings_title");

        UiWidgets.Localize(UiWidgets.SectionLabel(panel, "LanguageLabel", 108f), localization, "settings_language");
        // Centred at -108 and 108, the 204 wide buttons leave a gap of 12 and cover 420 of the
        // panel's 480.
        var choice = new Vector2(204f, UiStyle.ButtonHeight);
        StyledButton english = UiWidgets.SecondaryButton(panel.Node, "English", UiWidgets.TopCentre, choice, new Vector2(-108f, 146f));
        StyledButton spanish = UiWidgets.SecondaryButton(panel.Node, "Spanish", UiWidgets.TopCentre, choice, new Vector2(108f, 146f));
        UiWidgets.Localize(english.Label, localization, "language_English");
        UiWidgets.Localize(spanish.Label, localization, "language_Spanish");

        // Blocks start 88 apart and each needs 82 (34 down to the controls plus 48 for the
        // buttons), so 6 units separate them. The last ends at 488, just above the numbers label
        // at 500.
        VolumeControl master = Volume(panel, "Volume", 230f, localization, "settings_volume");
        VolumeControl music = Volume(panel, "MusicVolume", 318f, localization, "settings_volume_music");
        VolumeControl effects = Volume(panel, "EffectsVolume", 406f, localization, "settings_volume_effects");

        UiWidgets.Localize(UiWidgets.SectionLabel(panel, "NumbersLabel", 500f), localization, "settings_numbers");
        StyledRow shortRow = Row(panel, "ShortNotation", 538f, localization, "settings_notation_short");
        StyledRow letterRow = Row(panel, "LetterNotation", 604f, localization, "settings_notation_letters");
        StyledRow nameRow = Row(panel, "NameNotation", 670f, localization, "settings_notation_names");

        StyledButton reset = UiWidgets.SecondaryButton(panel.Node, "ResetLanguage", UiWidgets.TopCentre, new Vector2(360f, UiStyle.ButtonHeight), new Vector2(0f, 754f));
        UiWidgets.Localize(reset.Label, localization, "settings_reset_language");

        // Unlike the settings screen this one is flagged as a pop-up and has no close button, so
        // it offers Cancel and Yes as the answers.
        StyledScreen confirm = UiScreens.Modal(canvasRoot, "SettingsConfirm", new UIDefaultScreen { IsPopUp = true }, ConfirmSize, withCloseButton: false);
        UiWidgets.Localize(confirm.Title, localization, "confirm_title");
        UIText message = UiWidgets.Label(confirm.Panel.Node, "Message", UiWidgets.TopCentre, new Vector2(ConfirmSize.X - 48f, 90f), new Vector2(0f, 104f), UiStyle.BodySize, UiStyle.Text);
        UiWidgets.Localize(message, localization, "confirm_reset_language");
        var answer = new Vector2(180f, UiStyle.ButtonHeight);
        // Offsets of 100 with a width of 180 leave 20 between the answers and 20 at each panel
        // edge.
        StyledButton cancel = UiWidgets.SecondaryButton(confirm.Panel.Node, "Cancel", UiWidgets.TopCentre, answer, new Vector2(-100f, 212f));
        StyledButton yes = UiWidgets.PrimaryButton(confirm.Panel.Node, "Yes", UiWidgets.TopCentre, answer, new Vector2(100f, 212f));
        UiWidgets.Localize(cancel.Label, localization, "common_cancel");
        UiWidgets.Localize(yes.Label, localization, "common_yes");

        return new SettingsScreenParts
        {
            Gear = gear,
            Screen = screen,
            English = english,
            Spanish = spanish,
            Master = master,
            Music = music,
            Effects = effects,
            ShortNotation = shortRow,
            LetterNotation = letterRow,
            NameNotation = nameRow,
            ResetLanguage = reset,
            Confirm = confirm,
            ConfirmMessage = message,
            ConfirmCancel = cancel,
            ConfirmYes = yes,
        };
    }

    // A caption with the percentage on its right, and below it minus, the track and plus.
    private static VolumeControl Volume(RectTransform panel, string name, float top, LocalizationConnector localization, string key)
    {
        UiWidgets.Localize(UiWidgets.SectionLabel(panel, name + "Label", top), localization, key);
        // Made at the same height as the caption, so only the right alignment keeps the two texts
        // apart. The number itself is written by SettingsScreen.Show.
        UIText value = UiWidgets.SectionLabel(panel, name + "Value", top);
        value.HorizontalAlignment = UIHorizontalAlignment.Right;
        value.FontSize = UiStyle.BodySize;
        value.Color = UiStyle.Text;
        float controls = top + 34f;
        UIButton down = UiWidgets.RoundButton(panel.Node, name + "Down", UiWidgets.TopLeft, SliderButton, new Vector2(UiStyle.Padding, controls));
        Bar(down.Node, 0f);
        UIButton up = UiWidgets.RoundButton(panel.Node, name + "Up", UiWidgets.TopRight, SliderButton, new Vector2(-UiStyle.Padding, controls));
        // Two crossed bars make the plus, one flat and one turned by 90 degrees.
        Bar(up.Node, 0f);
        Bar(up.Node, 90f);
        // The track is 480 - 176 = 304 wide. Half of the 48 - 14 height difference moves it down
        // 17, level with the middle of the buttons; for the master volume that is 264 + 17 = 281.
        RectTransform track = UiWidgets.Element(panel.Node, name + "Track", UiWidgets.TopCentre, new Vector2(PanelSize.X - 176f, 14f), new Vector2(0f, controls + ((SliderButton - 14f) / 2f)));
        UiWidgets.Shape(track, UiStyle.Surface, 7f);
        // Stretched over the track for now. SettingsScreen.Show later sets its right anchor to the
        // volume's share, so 7 of 10 steps cover 70% of the track.
        RectTransform level = UiWidgets.Fill(track.Node, "Level");
        UiWidgets.Shape(level, UiStyle.Accent, 7f);
        // Down and up have the same type, so swapping them would still compile and reverse the
        // buttons.
        return new VolumeControl(down, up, value, level);
    }

    // The minus and plus signs of the volume buttons.
    private static void Bar(Node button, float angle)
    {
        // The angle also picks the node's name, so the flat bar is called "Minus" on the plus
        // button too.
        RectTransform bar = UiWidgets.Element(button, angle == 0f ? "Minus" : "Vertical", UiWidgets.Centre, new Vector2(22f, 4f));
        bar.Node.LocalRotation = angle;
        UiWidgets.Shape(bar, Color.White, 2f);
    }

    /// <summary>
    /// Binds the caption only; the row's value stays unset until SettingsScreen.ShowNotations
    /// writes the sample amount.
    /// </summary>
    private static StyledRow Row(RectTransform panel, string name, float top, LocalizationConnector localization, string key)
    {
        StyledRow row = UiWidgets.ListRow(panel, name, top);
        UiWidgets.Localize(row.Caption, localization, key);
        return row;
    }
}
