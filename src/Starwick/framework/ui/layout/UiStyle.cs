using Starwick.Engine;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// The one look of the game's screens: deep space blues and purples, a warm amber accent, white
/// text, soft rounded shapes. Widgets built by <see cref="UiWidgets"/> take every colour and
/// measure from here, so all screens read as one game.
/// </summary>
public static class UiStyle
{
    /// <summary>Font sizes by the role of the text.</summary>
    public static class Font
    {
        /// <summary>The game's name on the splash.</summary>
        public const float Display = 72f;

        /// <summary>The last words of the credits.</summary>
        public const float Banner = 64f;

        /// <summary>A large number the screen is about: a countdown, an amount found.</summary>
        public const float Number = 36f;

        public const float Title = 34f;

        /// <summary>A line that leads a card's content under its title.</summary>
        public const float Heading = 30f;

        public const float Large = 26f;
        public const float Body = 24f;

        /// <summary>Body text that has more to say than its room: a message, a hint.</summary>
        public const float Note = 22f;

        public const float Caption = 21f;

        /// <summary>A price on a store card's buttons.</summary>
        public const float Price = 20f;

        public const float Small = 19f;
        public const float Tiny = 18f;

        /// <summary>A word on a small button.</summary>
        public const float Micro = 16f;
    }

    /// <summary>Room between elements and inside them.</summary>
    public static class Space
    {
        public const float Hair = 2f;
        public const float Tight = 6f;
        public const float Small = 8f;
        public const float Snug = 10f;
        public const float Normal = 12f;
        public const float Roomy = 14f;
        public const float Wide = 16f;

        /// <summary>Inside a list row, from its rounded ends to its caption and value.</summary>
        public const float Row = 18f;

        public const float Loose = 20f;

        /// <summary>Inside a card's edges, and between its larger parts.</summary>
        public const float Padding = 24f;
    }

    /// <summary>Rounded corners.</summary>
    public static class Radius
    {
        public const float Panel = 26f;
        public const float Button = 18f;
        public const float Row = 14f;
    }

    /// <summary>Sizes of the parts every screen shares.</summary>
    public static class Size
    {
        /// <summary>The light edge around a card, a button or a row, and a rule's thickness.</summary>
        public const float Edge = 2f;

        public const float RowHeight = 56f;

        /// <summary>A card's title row.</summary>
        public const float TitleRow = 56f;

        /// <summary>The round close button in a card's corner.</summary>
        public const float Close = 52f;

        /// <summary>A notification dot, and the "not now" mark beside a price.</summary>
        public const float Badge = 22f;
    }

    /// <summary>Widths of the centred cards, from a short notice to a full list.</summary>
    public static class Width
    {
        /// <summary>A notice or a question of a line or two.</summary>
        public const float Notice = 420f;

        /// <summary>A message with a picture or a price, and its answers.</summary>
        public const float Dialog = 440f;

        /// <summary>A message with a side-by-side pair of answers.</summary>
        public const float Message = 468f;

        /// <summary>A menu of settings, tools or pages.</summary>
        public const float Menu = 480f;

        /// <summary>A list of rows or cards, as wide as the canvas's margins allow.</summary>
        public const float List = 500f;
    }

    /// <summary>Buttons' heights and widths by their role.</summary>
    public static class Button
    {
        public const float Height = 60f;

        /// <summary>A button inside a row or a card of a list.</summary>
        public const float CompactHeight = 52f;

        /// <summary>A price or a state on a card's lower edge.</summary>
        public const float SmallHeight = 44f;

        /// <summary>One of two answers side by side.</summary>
        public const float Answer = 180f;

        /// <summary>One of two answers side by side in a wider card.</summary>
        public const float Pair = 196f;

        /// <summary>The one button that closes a notice.</summary>
        public const float Ok = 200f;

        /// <summary>A button that pays, with its coin and price.</summary>
        public const float Buy = 240f;
    }

    /// <summary>Coins beside prices and amounts.</summary>
    public static class Coin
    {
        /// <summary>On a small price button.</summary>
        public const float Small = 22f;

        /// <summary>On a button or beside a reward.</summary>
        public const float Normal = 30f;

        /// <summary>Beside an amount the screen is about.</summary>
        public const float Large = 44f;
    }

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
