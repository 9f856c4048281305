using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Shell.Screens;

/// <summary>The widgets of the settings: the gear, the screen and the confirmation pop-up.</summary>
public sealed class SettingsScreenParts
{
    public required UIButton Gear { get; init; }

    public required StyledScreen Screen { get; init; }

    public required StyledButton English { get; init; }

    public required StyledButton Spanish { get; init; }

    public required VolumeControl Master { get; init; }

    public required VolumeControl Music { get; init; }

    public required VolumeControl Effects { get; init; }

    /// <summary>At the end of the master volume's row: mutes the sound, or turns it back on while muted.</summary>
    public required UIButton Mute { get; init; }

    /// <summary>Crosses out the mute button's speaker while the sound is muted.</summary>
    public required Node MuteSlash { get; init; }

    /// <summary>On the gear while the sound is muted.</summary>
    public required Node MutedMark { get; init; }

    public UIButton VolumeDown => Master.Down;

    public UIButton VolumeUp => Master.Up;

    /// <summary>The lit part of the master volume's track.</summary>
    public RectTransform VolumeLevel => Master.Level;

    /// <summary>The notation cells, in the order Short, Letters, Names, Scientific.</summary>
    public required IReadOnlyList<NotationOption> Notations { get; init; }

    /// <summary>Fills the screen or goes back to the window; amber while the game fills the screen.</summary>
    public required StyledButton Fullscreen { get; init; }

    /// <summary>Opens the card of the less used choices.</summary>
    public required StyledButton More { get; init; }

    public required StyledScreen MoreScreen { get; init; }

    /// <summary>On the card of the less used choices; the game wires it to the statistics.</summary>
    public required StyledButton Statistics { get; init; }

    /// <summary>On the card of the less used choices; the game wires it to the key list.</summary>
    public required StyledButton KeyList { get; init; }

    /// <summary>On the card of the less used choices; the game wires it to the export of the saves.</summary>
    public required StyledButton ExportSave { get; init; }

    /// <summary>On the card of the less used choices; the game wires it to the import from the clipboard.</summary>
    public required StyledButton ImportSave { get; init; }

    /// <summary>On the card of the less used choices; the game wires it to the reset, which asks twice.</summary>
    public required StyledButton NewGame { get; init; }

    /// <summary>Less motion on and off; amber while on.</summary>
    public required StyledButton ReducedMotion { get; init; }

    /// <summary>On the card of the less used choices; the game wires it to the text size, whose label it writes.</summary>
    public required StyledButton TextSize { get; init; }

    public required StyledButton ResetLanguage { get; init; }

    public required StyledScreen Confirm { get; init; }

    public required UIText ConfirmMessage { get; init; }

    public required StyledButton ConfirmCancel { get; init; }

    public required StyledButton ConfirmYes { get; init; }
}
