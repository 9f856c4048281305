/*
 * Opens and closes through the inherited Show and Hide, refusing while the longest tweener is
 * mid-fade unless that tweener forces fades. UIController calls these methods and keeps the stack.
 */
namespace Starwick.Framework.UI;

/// <summary>The screen every panel, pop-up and dialog of the game uses.</summary>
public sealed class UIDefaultScreen : UIScreen
{
    public override bool CanBeClosed() => !IsPermanent && (LongestTweener is null || IsTweenerAvailable());

    public override bool CanBeOpen() => LongestTweener is null || IsTweenerAvailable();

    public override bool Open()
    {
        if (!CanBeOpen())
        {
            return false;
        }

        Show();
        RaiseScreenOpened();
        return true;
    }

    public override bool Close(bool force)
    {
        // Force overrides both refusals, the running fade and IsPermanent, so
        // CloseAllCurrentScreens checks IsPermanent before it forces.
        if (!CanBeClosed() && !force)
        {
            return false;
        }

        Hide();
        RaiseScreenClosed();
        return true;
    }

    public override void ScreenOnFocus()
    {
        if (!IsShowing)
        {
            Show();
        }

        RaiseScreenFocused();
    }

    public override void ScreenOutFocus()
    {
        if (CloseWhenIsBehind)
        {
            // Goes through the controller so this screen also leaves the stack and the one beneath
            // regains focus.
            UIController.GetInstance(AttachedScene).CloseScreen(this);
        }
        else if (HideWhenIsBehind)
        {
            Hide();
        }

        RaiseScreenOutFocused();
    }
}
