using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>A screen built by <see cref="UiScreens.Modal"/>: the screen itself, its dim, its card, title and close button.</summary>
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

    /// <summary>The card; the screen's content goes in here, stacked below the title's rule.</summary>
    public RectTransform Panel { get; }

    public UIText Title { get; }

    public UIButton? CloseButton { get; }
}
