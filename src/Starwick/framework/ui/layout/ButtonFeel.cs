using Starwick.Audio;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI.Layout;

/// <summary>What every pressable thing of the game gets: it shrinks a little while held and clicks softly.</summary>
internal static class ButtonFeel
{
    public static void AddTo(Node button)
    {
        button.AddComponent(new ButtonPressScale { PressedScale = UiStyle.PressedScale });
        button.AddComponent<ButtonClickSound>();
    }
}
