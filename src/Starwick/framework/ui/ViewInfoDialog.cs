/*
 * Fills a dialog's icon and text and passes its screen to the scene's UIController; Initialize
 * only sets the contents, so showing them takes a separate OpenScreen call.
 */
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI;

/// <summary>A message dialog: an icon, a text, and the screen that shows them.</summary>
public sealed class ViewInfoDialog : Component
{
    public UIImage? Icon { get; init; }

    public UIText? TxtName { get; init; }

    public UIScreen? Screen { get; init; }

    public void Initialize(Texture? icon, string text)
    {
        if (Icon is not null)
        {
            Icon.Texture = icon;
        }

        TxtName?.SetText(text);
    }

    /// <summary>
    /// A null Screen opens nothing, because the controller returns at once.
    /// </summary>
    public void OpenScreen() => UIController.GetInstance(AttachedScene).OpenScreen(Screen);

    public void CloseScreen() => UIController.GetInstance(AttachedScene).CloseScreen(Screen);
}
