using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI;

/// <summary>What a button does to the screens: its operations are bound to buttons' clicks.</summary>
public sealed class UINavigationButton : Component
{
    public void OpenScreen(UIScreen screen) => Controller().OpenScreen(screen);

    public void CloseScreen(UIScreen screen) => Controller().CloseScreen(screen);

    public void CloseLastOpenedScreen() => Controller().CloseLastScreen();

    private UIController Controller() => UIController.GetInstance(AttachedScene);
}
