using Starwick.Engine.Scenes;

namespace Starwick.Ads;

/// <summary>The watch-ad badge on a button, and the button's press.</summary>
public sealed class ViewAdController : Component
{
    /// <summary>The watch-ad button was pressed.</summary>
    public event Action? AdButtonPressed;

    /// <summary>The badge element.</summary>
    public Node? AdContent { get; set; }

    public void ShowAdIndicator()
    {
        if (AdContent is { ActiveInHierarchy: false })
        {
            AdContent.SetActive(true);
        }
    }

    public void HideAdIndicator() => AdContent?.SetActive(false);

    public void WatchAdPressed() => AdButtonPressed?.Invoke();
}
