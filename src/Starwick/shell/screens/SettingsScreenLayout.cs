/*
 * Builds the node tree of the settings inside a canvas: the main screen, a card with further
 * choices and a confirmation pop-up, plus the glyph and muted mark on the gear. Build works from
 * top to bottom and leaves repeated pieces to the private helpers, which each hang one piece under
 * a parent and return what has to be reached later. Children are added in the order they stand in
 * their stacks, and a later shape is drawn over an earlier one, so the order of calls is part of
 * the look. No state is kept here: everything needed afterwards goes out in a SettingsScreenParts,
 * and SettingsScreenBuilder connects the clicks.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Shell.Screens;

/// <summary>The widgets of the settings in their stacks; the texts are localization keys.</summary>
internal static class SettingsScreenLayout
{
    public const float PanelWidth = UiStyle.Width.Menu;
    public const float ConfirmWidth = UiStyle.Width.Notice;
    /// <summary>
    /// Also sets the width of the buttons on that card, which is this less the padding on both
    /// sides.
    /// </summary>
    public const float MoreWidth = UiStyle.Width.Notice;
    /// <summary>
    /// The part of a round button's diameter that its glyph fills: the 48 wide mute button gets a
    /// speaker of 48 * 0.56 = 26.88.
    /// </summary>
    private const float GlyphShare = 0.56f;
    private const float LabelHeight = 32f;
    private const float UnderLabel = 6f;
    private const float RowSpacing = UiStyle.Space.Snug;
    /// <summary>
    /// Shared by minus, plus and mute, so the three buttons in the master volume's row are equally
    /// large.
    /// </summary>
    private const float SliderButton = 48f;
    private const float TrackHeight = 14f;
    /// <summary>
    /// Used for the two languages and again for Fullscreen and More, so both rows of two line up on
    /// the card.
    /// </summary>
    private static readonly Vector2 LanguageChoice = new(204f, UiStyle.Button.Height);
    /// <summary>
    /// A minimum, not a fixed height: a cell grows past it when its text needs more.
    /// </summary>
    private const float NotationHeight = 66f;
    private const float ChosenMark = 14f;
    private static readonly Vector2 Answer = new(UiStyle.Button.Answer, UiStyle.Button.Height);

    // The volume buttons' signs, and where the chosen notation's dot sits in from its cell's corner.
    private static readonly Vector2 SignBar = new(22f, 4f);
    /// <summary>
    /// Measured from the top right corner with y pointing down, so the negative x and positive y
    /// both lead into the cell.
    /// </summary>
    private static readonly Vector2 ChosenOffset = new(-UiStyle.Space.Snug, UiStyle.Space.Snug);
    private const float ChoiceSpacing = RowSpacing + UiStyle.Space.Hair;

    // The muted mark sits on the gear's top-left corner, clear of the notification dot on its right.
    private const float MarkShare = 0.42f;
    /// <summary>
    /// Negative on both axes, which pushes the mark slightly out over the corner instead of into
    /// the gear.
    /// </summary>
    private static readonly Vector2 MarkOffset = new(-4f, -4f);

    /// <summary>
    /// Creates everything once and wires no clicks. The gear must already have its final size,
    /// because its glyph and muted mark are measured from it here and are not measured again.
    /// </summary>
    public static SettingsScreenParts Build(Node canvasRoot, UIButton gear, LocalizationConnector localization)
    {
        float diameter = RectTransform.Of(gear.Node).Size.X;
        UiWidgets.GearGlyph(gear.Node, diameter * GlyphShare, UiStyle.Text, UiStyle.Secondary);

        StyledScreen screen = UiScreens.Modal(canvasRoot, "SettingsScreen", new UIDefaultScreen(), PanelWidth);
        UiWidgets.Localize(screen.Title, localization, "settings_title");
        Node content = UiScreens.Content(screen, UiStyle.Space.Padding);

        // The language names have keys of their own, and both buttons start in the secondary look;
        // the ShowLanguage callback in SettingsScreenBuilder later marks the chosen one.
        Node language = Section(content, "Language", localization, "settings_language");
        Node choices = Row(language, "Choices", ChoiceSpacing);
        StyledButton english = UiWidgets.SecondaryButton(choices, "English", UiWidgets.TopLeft, LanguageChoice, Vector2.Zero);
        StyledButton spanish = UiWidgets.SecondaryButton(choices, "Spanish", UiWidgets.TopLeft, LanguageChoice, Vector2.Zero);
        UiWidgets.Localize(english.Label, localization, "language_English");
        UiWidgets.Localize(spanish.Label, localization, "language_Spanish");

        Node sound = UiLayout.Stack(content, "Sound", LayoutAxis.Vertical, RowSpacing).Node;
        // The three volumes are identical when Volume returns. The master's is then extended: its
        // track's parent is the row of controls, and the mute button is appended there, after
        // plus.
        VolumeControl master = Volume(sound, "Volume", localization, "settings_volume");
        VolumeControl music = Volume(sound, "MusicVolume", localization, "settings_volume_music");
        VolumeControl effects = Volume(sound, "EffectsVolume", localization, "settings_volume_effects");

        // The mute sits at the end of the master volume's row, the speaker crossed out while muted.
        UIButton mute = UiWidgets.RoundButton(master.Track.Node.Parent!, "Mute", UiWidgets.TopLeft, SliderButton, Vector2.Zero);
        // Speaker hands back only its slash, since that is the one shape that changes. The colour
        // passed as the background has to match the button's face, or the patch hiding half of the
        // cone would show.
        Node muteSlash = Speaker(mute.Node, SliderButton * GlyphShare, UiStyle.Text, UiStyle.Secondary, UiStyle.Badge);
        // The start state is not muted. The ShowMuted callback switches this slash and the gear's
        // mark together, so both have to start hidden.
        muteSlash.SetActive(false);
        Node mutedMark = MutedMark(gear.Node, diameter);

        Node numbers = Section(content, "Numbers", localization, "settings_numbers");
        Node grid = RectTransform.CreateChild(numbers, "Notations").Node;
        // Four cells in two columns make two rows. The cell size is left at zero because each cell
        // brings its own minimum height and sizes itself to its text.
        grid.AddComponent(new GridLayout { Columns = 2, CellSize = Vector2.Zero, Spacing = new Vector2(RowSpacing), AutoSizeHeight = true });
        // This order is a promise of SettingsScreenParts.Notations, so a new notation belongs at
        // the end unless the users of that list change too.
        NotationOption[] notations =
        [
            NotationCell(grid, NumberNotation.Short, localization, "settings_notation_short"),
            NotationCell(grid, NumberNotation.Letters, localization, "settings_notation_letters"),
            NotationCell(grid, NumberNotation.Names, localization, "settings_notation_names"),
            NotationCell(grid, NumberNotation.Scientific, localization, "settings_notation_scientific"),
        ];

        // The node is called Reset but holds Fullscreen and More; the button that resets the
        // language is on the further card.
        Node bottomRow = Row(content, "Reset", ChoiceSpacing);
        StyledButton fullscreen = UiWidgets.SecondaryButton(bottomRow, "Fullscreen", UiWidgets.TopLeft, LanguageChoice, Vector2.Zero);
        // The button stays 204 wide in every language, so the tiny type leaves room for longer
        // translations.
        fullscreen.Label.FontSize = UiStyle.Font.Tiny;
        UiWidgets.Localize(fullscreen.Label, localization, "settings_fullscreen");
        StyledButton more = UiWidgets.SecondaryButton(bottomRow, "More", UiWidgets.TopLeft, LanguageChoice, Vector2.Zero);
        more.Label.FontSize = UiStyle.Font.Tiny;
        UiWidgets.Localize(more.Label, localization, "settings_more");

        // The less used choices wait on a card of their own, over the settings.
        StyledScreen moreScreen = UiScreens.Modal(canvasRoot, "SettingsMore", new UIDefaultScreen(), MoreWidth);
        UiWidgets.Localize(moreScreen.Title, localization, "settings_more_title");
        // One column, filled in the order of the calls below. Of these buttons
        // SettingsScreenBuilder wires only the language reset and gives reduced motion its
        // component; the rest are just handed out.
        Node extras = UiScreens.Content(moreScreen, RowSpacing, LayoutAlignment.Center);
        StyledButton statistics = MoreButton(extras, "Statistics", localization, "settings_statistics");
        StyledButton keys = MoreButton(extras, "KeyList", localization, "settings_keys");
        StyledButton export = MoreButton(extras, "ExportSave", localization, "settings_export");
        StyledButton import = MoreButton(extras, "ImportSave", localization, "settings_import");
        StyledButton newGame = MoreButton(extras, "NewGame", localization, "settings_new_game");
        StyledButton motion = MoreButton(extras, "ReducedMotion", localization, "settings_reduced_motion");
        // Not made with MoreButton, because that would tie the label to a localization key while
        // the label is written by whoever handles the text size. The size expression repeats
        // MoreButton's and has to change with it.
        StyledButton textSize = UiWidgets.SecondaryButton(extras, "TextSize", UiWidgets.TopLeft, new Vector2(MoreWidth - (2f * UiStyle.Space.Padding), UiStyle.Button.Height), Vector2.Zero);
        StyledButton reset = MoreButton(extras, "ResetLanguage", localization, "settings_reset_language");

        // Made after the other two screens, as it opens over them. It has no close button, so on
        // the card itself the only ways out are Cancel and Yes.
        StyledScreen confirm = UiScreens.Modal(canvasRoot, "SettingsConfirm", new UIDefaultScreen { IsPopUp = true }, ConfirmWidth, withCloseButton: false);
        UiWidgets.Localize(confirm.Title, localization, "confirm_title");
        Node question = UiScreens.Content(confirm, UiStyle.Space.Padding);
        UIText message = UiLayout.Text(question, "Message", UiStyle.Font.Body, UiStyle.Text);
        UiWidgets.Localize(message, localization, "confirm_reset_language");
        // Both answers have the same size; only the primary look sets Yes apart from Cancel.
        Node answers = Row(question, "Answers", UiStyle.Space.Loose);
        StyledButton cancel = UiWidgets.SecondaryButton(answers, "Cancel", UiWidgets.TopLeft, Answer, Vector2.Zero);
        StyledButton yes = UiWidgets.PrimaryButton(answers, "Yes", UiWidgets.TopLeft, Answer, Vector2.Zero);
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
            Mute = mute,
            MuteSlash = muteSlash,
            MutedMark = mutedMark,
            Notations = notations,
            Fullscreen = fullscreen,
            More = more,
            MoreScreen = moreScreen,
            Statistics = statistics,
            KeyList = keys,
            ExportSave = export,
            ImportSave = import,
            NewGame = newGame,
            ReducedMotion = motion,
            TextSize = textSize,
            ResetLanguage = reset,
            Confirm = confirm,
            ConfirmMessage = message,
            ConfirmCancel = cancel,
            ConfirmYes = yes,
        };
    }

    // A red disc with a white rim and a crossed-out speaker: the sound is off. Starts hidden.
    private static Node MutedMark(Node gear, float diameter)
    {
        // All of the mark scales with the gear: a gear 100 wide gets a mark of 42 with a speaker
        // of 42 * 0.56 = 23.52.
        float size = diameter * MarkShare;
        RectTransform mark = UiWidgets.Element(gear, "MutedMark", UiWidgets.TopLeft, new Vector2(size), MarkOffset);
        // This full circle is the rim. The disc added next is inset by the edge width, so only a
        // ring of it stays visible. Neither takes presses, which leaves the gear's corner
        // clickable.
        mark.Node.AddComponent(new UIImage { Color = UiStyle.BadgeRim, Shape = UIImageShape.Circle, RaycastTarget = false });
        UiWidgets.Shape(UiWidgets.Fill(mark.Node, "Disc", UiStyle.Size.Edge), UiStyle.Badge, shape: UIImageShape.Circle).RaycastTarget = false;
        // The returned slash is dropped on purpose: here it always shows, and the mark is switched
        // as a whole.
        Speaker(mark.Node, size * GlyphShare, UiStyle.BadgeRim, UiStyle.Badge, UiStyle.Text);
        mark.Node.SetActive(false);
        return mark.Node;
    }

    // A speaker drawn from shapes with a slash across it; the slash is returned. The cone is the left
    // half of a diamond, its right half covered in the colour behind.
    private static Node Speaker(Node parent, float size, Color color, Color behind, Color slashColor)
    {
        // An empty frame that centres the shapes; all measures below are shares of its size, so
        // the drawing scales freely.
        RectTransform glyph = UiWidgets.Element(parent, "Speaker", UiWidgets.Centre, new Vector2(size));
        // With size 100 this is a square of 62 centred at x = 18. Turned by 45 degrees it reaches
        // about 44 to each side, from -26 to 62.
        RectTransform cone = UiWidgets.Element(glyph.Node, "Cone", UiWidgets.Centre, new Vector2(size * 0.62f), new Vector2(size * 0.18f, 0f));
        cone.Node.LocalRotation = 45f;
        UiWidgets.Shape(cone, color).RaycastTarget = false;
        // Covers x from 18 to 66 and 46 up and down, just enough for the diamond's right half. It
        // must come after the cone and before the slash, or it would hide the wrong shape.
        UiWidgets.Shape(UiWidgets.Element(glyph.Node, "Cover", UiWidgets.Centre, new Vector2(size * 0.48f, size * 0.92f), new Vector2(size * 0.42f, 0f)), behind).RaycastTarget = false;
        // The speaker's body, from x = -33 to -7 at size 100, overlaps the cone's left tip so the
        // two read as one shape.
        UiWidgets.Shape(UiWidgets.Element(glyph.Node, "Box", UiWidgets.Centre, new Vector2(size * 0.26f, size * 0.36f), new Vector2(-size * 0.2f, 0f)), color, 1f).RaycastTarget = false;
        // Last, so it crosses everything. It is longer than the glyph is wide, and a radius of
        // half its thickness rounds the ends.
        RectTransform slash = UiWidgets.Element(glyph.Node, "Slash", UiWidgets.Centre, new Vector2(size * 1.15f, size * 0.14f));
        slash.Node.LocalRotation = -45f;
        UiWidgets.Shape(slash, slashColor, size * 0.07f).RaycastTarget = false;
        return slash.Node;
    }

    private static StyledButton MoreButton(Node parent, string name, LocalizationConnector localization, string key)
    {
        // Spans the card between its left and right padding, so the buttons form an even column.
        StyledButton button = UiWidgets.SecondaryButton(parent, name, UiWidgets.TopLeft, new Vector2(MoreWidth - (2f * UiStyle.Space.Padding), UiStyle.Button.Height), Vector2.Zero);
        UiWidgets.Localize(button.Label, localization, key);
        return button;
    }

    // A group of controls under a small caption on the card's left margin; the caption's row can take a value on its right.
    private static Node Section(Node content, string name, LocalizationConnector localization, string key)
    {
        // Returns the outer stack, so whatever the caller adds lands below the caption.
        Node section = UiLayout.Stack(content, name, LayoutAxis.Vertical, UnderLabel).Node;
        // Volume finds this node by the name "Caption" to add its percentage, so the name has to
        // stay the same in both places.
        StackLayout caption = UiLayout.Stack(section, "Caption", LayoutAxis.Horizontal, cross: LayoutAlignment.Center);
        caption.Node.AddComponent(new LayoutElement { MinHeight = LabelHeight });
        UiWidgets.Localize(UiLayout.Text(caption.Node, name + "Label", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left), localization, key);
        return section;
    }

    // Controls side by side, centred across the card.
    private static Node Row(Node parent, string name, float spacing)
    {
        StackLayout row = UiLayout.Stack(parent, name, LayoutAxis.Horizontal, spacing, cross: LayoutAlignment.Center);
        // Centring matters only while width is left over; in a volume row the track takes up the
        // rest and nothing remains to centre.
        row.MainAlignment = LayoutAlignment.Center;
        return row.Node;
    }

    // A caption with the percentage on its right, and below it minus, the track and plus.
    private static VolumeControl Volume(Node parent, string name, LocalizationConnector localization, string key)
    {
        Node slider = Section(parent, name, localization, key);
        UIText value = UiLayout.Text(slider.Find("Caption")!, name + "Value", UiStyle.Font.Body, UiStyle.Text, UIHorizontalAlignment.Right);
        // The text takes the rest of the caption's row, which lets its right alignment reach the
        // card's right margin. No number is written here.
        UiLayout.Share(value.Node);
        Node control = Row(slider, "Control", UiStyle.Space.Wide);
        UIButton down = UiWidgets.RoundButton(control, name + "Down", UiWidgets.TopLeft, SliderButton, Vector2.Zero);
        Bar(down.Node, 0f);
        // Starts with no width and then shares what the buttons leave. In the master's row the
        // mute added later therefore makes the track shorter, not the row wider.
        RectTransform track = UiLayout.Box(control, name + "Track", 0f, TrackHeight);
        UiLayout.Share(track.Node);
        UiWidgets.Shape(track, UiStyle.Surface, TrackHeight / 2f);
        UISliderTrack slide = track.Node.AddComponent(new UISliderTrack());
        RectTransform level = UiWidgets.Fill(track.Node, "Level");
        // Takes no presses, so a press on the lit part still reaches the slider on the track
        // beneath. It fills the whole track until its width is set from outside.
        UiWidgets.Shape(level, UiStyle.Accent, TrackHeight / 2f).RaycastTarget = false;
        UIButton up = UiWidgets.RoundButton(control, name + "Up", UiWidgets.TopLeft, SliderButton, Vector2.Zero);
        Bar(up.Node, 0f);
        // The upright bar crosses the flat one at the centre and turns the minus into a plus.
        Bar(up.Node, 90f);
        return new VolumeControl(down, up, slide, value, level);
    }

    // The minus and plus signs of the volume buttons.
    private static void Bar(Node button, float angle)
    {
        // The exact comparison holds because callers pass the literals 0 and 90. A plus button
        // thus has a child named Minus and one named Vertical.
        RectTransform bar = UiWidgets.Element(button, angle == 0f ? "Minus" : "Vertical", UiWidgets.Centre, SignBar);
        bar.Node.LocalRotation = angle;
        UiWidgets.Shape(bar, Color.White, SignBar.Y / 2f);
    }

    // A card-like cell with the notation's name over its example; the chosen one has an amber rim and a dot in its corner.
    private static NotationOption NotationCell(Node grid, NumberNotation notation, LocalizationConnector localization, string key)
    {
        RectTransform cell = RectTransform.CreateChild(grid, notation + "Notation");
        // Fills the whole cell and shows only as a rim around the inset face. It is also the
        // surface that catches the presses.
        UIImage edge = cell.Node.AddComponent(new UIImage { Color = UiStyle.SurfaceEdge, CornerRadius = UiStyle.Radius.Row });
        // The radius shrinks by the edge width, which keeps the inner and outer curves parallel
        // and the rim equally thick in the corners.
        UIImage face = UiWidgets.Shape(UiWidgets.Fill(cell.Node, "Face", UiStyle.Size.Edge), UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        face.RaycastTarget = false;
        // Without this the column arranged below would treat the background as one more line above
        // the texts.
        UiLayout.Exclude(face.Node);
        // As tall as its two lines need, at least the height of the other rows: larger text grows it.
        StackLayout column = UiLayout.Arrange(cell.Node, LayoutAxis.Vertical, 0f, Padding.Symmetric(UiStyle.Space.Snug, UiStyle.Space.Tight));
        column.MainAlignment = LayoutAlignment.Center;
        column.AutoSizeHeight = true;
        cell.Node.AddComponent(new LayoutElement { MinHeight = NotationHeight });
        UIText caption = UiLayout.Text(cell.Node, "Caption", UiStyle.Font.Small, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        UiWidgets.Localize(caption, localization, key);
        UIText example = UiLayout.Text(cell.Node, "Example", UiStyle.Font.Caption, UiStyle.Text, UIHorizontalAlignment.Left);
        // A long amount stays on one line, so changing the example cannot make the cell taller.
        example.Wrap = false;
        RectTransform mark = UiWidgets.Element(cell.Node, "Chosen", UiWidgets.TopRight, new Vector2(ChosenMark), ChosenOffset);
        // Keeps the dot in its corner, outside the column of texts.
        UiLayout.Exclude(mark.Node);
        UiWidgets.Shape(mark, UiStyle.Accent, shape: UIImageShape.Circle).RaycastTarget = false;
        // The press tint goes to the face only, so the rim keeps the colour that tells whether the
        // cell is chosen.
        UIButton button = cell.Node.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        ButtonFeel.AddTo(cell.Node);
        // The callback changes this cell alone, so choosing one means telling the former one
        // false. The dot starts out visible, so each cell needs a first call.
        return new NotationOption(notation, button, example, chosen =>
        {
            edge.Color = chosen ? UiStyle.Accent : UiStyle.SurfaceEdge;
            mark.Node.SetActive(chosen);
        });
    }
}
