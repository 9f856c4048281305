using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>A screen built by <see cref="UiScreens.Modal"/> or <see cref="UiCards.Modal"/>: the screen itself, its dim, its card, title and close button.</summary>
public sealed class StyledScreen
{
    internal StyledScreen(UIDefaultScreen screen, UIButton backdrop, RectTransform panel, UIText title, UIButton? closeButton)
    {
        Screen = screen;
        Backdrop = backdrop;
        Panel = panel;
        Title = title;
        CloseButton = closeButton;
    }

    public UIDefaultScreen Screen { get; }

    public UIButton Backdrop { get; }

    /// <summary>The card; the screen's content goes in here, below the title's rule (from y = 108, or stacked under it in a card of <see cref="UiCards"/>).</summary>
    public RectTransform Panel { get; }

    public UIText Title { get; }

    public UIButton? CloseButton { get; }
}
