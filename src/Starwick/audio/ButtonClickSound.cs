using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Audio;

/// <summary>Plays the soft click of the game's sounds when its button is clicked; silent where the runner has no sounds.</summary>
public sealed class ButtonClickSound : Component
{
    private UIButton? button;

    protected override void OnAwake()
    {
        button = Node.GetComponent<UIButton>();
        if (button is not null)
        {
            button.Clicked += Click;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= Click;
        }
    }

    private void Click()
    {
        if (Scene is { } scene && scene.Services.TryGet(out SoundLibrary? sounds) && sounds.Get(SoundKeys.Button) is { } click)
        {
            AudioManager.GetInstance(scene).PlaySound(click, null, null);
        }
    }
}
