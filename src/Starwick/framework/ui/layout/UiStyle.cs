using Starwick.Engine;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// The one look of the game's screens: deep space blues and purples, a warm amber accent, white
/// text, soft rounded shapes. Widgets built by <see cref="UiWidgets"/> take every colour and
/// measure from here, so all screens read as one game.
/// </summary>
public static class UiStyle
{
    public const float PanelCornerRadius = 26f;
    public const float ButtonCornerRadius = 18f;
    public const float RowCornerRadius = 14f;
    public const float EdgeWidth = 2f;
    public const float Padding = 24f;
    public const float ButtonHeight = 60f;
    public const float RowHeight = 56f;
    public const float TitleSize = 34f;
    public const float BodySize = 24f;
    public const float CaptionSize = 21f;
    public const float PressedScale = 0.96f;

    /// <summary>Shadow layers under a panel: each one larger, fainter and a little lower.</summary>
    public const int ShadowLayers = 4;
    public const float ShadowSpread = 4f;
    public const float ShadowDrop = 8f;

    public static readonly Color Backdrop = new(4, 5, 22, 176);
    public static readonly Color Shadow = new(2, 2, 14, 52);
    public static readonly Color PanelEdge = Color.FromHex("#5057B8");
    public static readonly Color PanelFill = Color.FromHex("#1B1E4B");
    public static readonly Color Divider = Color.FromHex("#5057B880");
    public static readonly Color Surface = Color.FromHex("#272B62");
    public static readonly Color SurfaceEdge = Color.FromHex("#383E86");
    public static readonly Color Accent = Color.FromHex("#FFB547");
    public static readonly Color AccentEdge = Color.FromHex("#FFDA94");
    public static readonly Color AccentText = Color.FromHex("#2A1442");
    public static readonly Color Secondary = Color.FromHex("#3B418F");
    public static readonly Color SecondaryEdge = Color.FromHex("#6A71CF");
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#BAC0EE");
    public static readonly Color Badge = Color.FromHex("#FF4F6E");
    public static readonly Color BadgeRim = Color.White;

    /// <summary>Multiplied into a pressed button's face.</summary>
    public static readonly Color PressedTint = new(214, 206, 232);
}
