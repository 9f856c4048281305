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
    public static readonly Vector2 PanelSize = new(480f, 700f);
    public static readonly Vector2 ConfirmSize = new(420f, 300f);
    private const float GlyphShare = 0.56f;

    public static SettingsScreenParts Build(Node canvasRoot, UIButton gear, LocalizationConnector localization)
    {
        float diameter = RectTransform.Of(gear.Node).Size.X;
        UiWidgets.GearGlyph(gear.Node, diameter * GlyphShare, UiStyle.Text, UiStyle.Secondary);

        StyledScreen screen = UiScreens.Modal(canvasRoot, "SettingsScreen", new UIDefaultScreen(), PanelSize);
        RectTransform panel = screen.Panel;
        UiWidgets.Localize(screen.Title, localization, "settings_title");

        UiWidgets.Localize(UiWidgets.SectionLabel(panel, "LanguageLabel", 108f), localization, "settings_language");
        var choice = new Vector2(204f, UiStyle.ButtonHeight);
        StyledButton english = UiWidgets.SecondaryButton(panel.Node, "English", UiWidgets.TopCentre, choice, new Vector2(-108f, 146f));
        StyledButton spanish = UiWidgets.SecondaryButton(panel.Node, "Spanish", UiWidgets.TopCentre, choice, new Vector2(108f, 146f));
        UiWidgets.Localize(english.Label, localization, "language_English");
        UiWidgets.Localize(spanish.Label, localization, "language_Spanish");

        UiWidgets.Localize(UiWidgets.SectionLabel(panel, "VolumeLabel", 230f), localization, "settings_volume");
        UIText volumeValue = UiWidgets.SectionLabel(panel, "VolumeValue", 230f);
        volumeValue.HorizontalAlignment = UIHorizontalAlignment.Right;
        volumeValue.FontSize = UiStyle.BodySize;
        volumeValue.Color = UiStyle.Text;
        UIButton down = UiWidgets.RoundButton(panel.Node, "VolumeDown", UiWidgets.TopLeft, 56f, new Vector2(UiStyle.Padding, 268f));
        Bar(down.Node, 0f);
        UIButton up = UiWidgets.RoundButton(panel.Node, "VolumeUp", UiWidgets.TopRight, 56f, new Vector2(-UiStyle.Padding, 268f));
        Bar(up.Node, 0f);
        Bar(up.Node, 90f);
        RectTransform track = UiWidgets.Element(panel.Node, "VolumeTrack", UiWidgets.TopCentre, new Vector2(PanelSize.X - 192f, 14f), new Vector2(0f, 289f));
        UiWidgets.Shape(track, UiStyle.Surface, 7f);
        RectTransform level = UiWidgets.Fill(track.Node, "Level");
        UiWidgets.Shape(level, UiStyle.Accent, 7f);

        UiWidgets.Localize(UiWidgets.SectionLabel(panel, "NumbersLabel", 352f), localization, "settings_numbers");
        StyledRow shortRow = Row(panel, "ShortNotation", 390f, localization, "settings_notation_short");
        StyledRow letterRow = Row(panel, "LetterNotation", 456f, localization, "settings_notation_letters");
        StyledRow nameRow = Row(panel, "NameNotation", 522f, localization, "settings_notation_names");

        StyledButton reset = UiWidgets.SecondaryButton(panel.Node, "ResetLanguage", UiWidgets.TopCentre, new Vector2(360f, UiStyle.ButtonHeight), new Vector2(0f, 606f));
        UiWidgets.Localize(reset.Label, localization, "settings_reset_language");

        StyledScreen confirm = UiScreens.Modal(canvasRoot, "SettingsConfirm", new UIDefaultScreen { IsPopUp = true }, ConfirmSize, withCloseButton: false);
        UiWidgets.Localize(confirm.Title, localization, "confirm_title");
        UIText message = UiWidgets.Label(confirm.Panel.Node, "Message", UiWidgets.TopCentre, new Vector2(ConfirmSize.X - 48f, 90f), new Vector2(0f, 104f), UiStyle.BodySize, UiStyle.Text);
        UiWidgets.Localize(message, localization, "confirm_reset_language");
        var answer = new Vector2(180f, UiStyle.ButtonHeight);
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
            VolumeDown = down,
            VolumeUp = up,
            VolumeValue = volumeValue,
            VolumeLevel = level,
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

    // The minus and plus signs of the volume buttons.
    private static void Bar(Node button, float angle)
    {
        RectTransform bar = UiWidgets.Element(button, angle == 0f ? "Minus" : "Vertical", UiWidgets.Centre, new Vector2(22f, 4f));
        bar.Node.LocalRotation = angle;
        UiWidgets.Shape(bar, Color.White, 2f);
    }

    private static StyledRow Row(RectTransform panel, string name, float top, LocalizationConnector localization, string key)
    {
        StyledRow row = UiWidgets.ListRow(panel, name, top);
        UiWidgets.Localize(row.Caption, localization, key);
        return row;
    }
}
