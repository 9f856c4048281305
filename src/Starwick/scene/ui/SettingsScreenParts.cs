using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>The widgets of the settings: the gear, the screen and the confirmation pop-up.</summary>
public sealed class SettingsScreenParts
{
    public required UIButton Gear { get; init; }

    public required StyledScreen Screen { get; init; }

    public required StyledButton English { get; init; }

    public required StyledButton Spanish { get; init; }

    public required UIButton VolumeDown { get; init; }

    public required UIButton VolumeUp { get; init; }

    public required UIText VolumeValue { get; init; }

    /// <summary>The lit part of the volume track; its right anchor is the volume, so both ends stay round.</summary>
    public required RectTransform VolumeLevel { get; init; }

    public required StyledRow ShortNotation { get; init; }

    public required StyledRow LetterNotation { get; init; }

    public required StyledRow NameNotation { get; init; }

    public required StyledButton ResetLanguage { get; init; }

    public required StyledScreen Confirm { get; init; }

    public required UIText ConfirmMessage { get; init; }

    public required StyledButton ConfirmCancel { get; init; }

    public required StyledButton ConfirmYes { get; init; }
}
