namespace Starwick.Framework.UI.Layout;

/// <summary>The two faces of a styled button.</summary>
public enum ButtonLook
{
    /// <summary>Warm amber with dark text: the one action a screen suggests.</summary>
    Primary,

    /// <summary>Indigo with white text: every other action.</summary>
    Secondary,
}
