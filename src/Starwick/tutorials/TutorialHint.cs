using Fernhollow.Localization;
using Starwick.Engine.Scenes;

namespace Starwick.Tutorials;

/// <summary>The caption that tells the player what the running step asks for, in the chosen language.</summary>
public sealed class TutorialHint : Component
{
    /// <summary>The caption's panel, shown while a step has a hint.</summary>
    public required Node Panel { get; init; }

    public required TextLocalized Text { get; init; }

    public string? ShownKey { get; private set; }

    /// <summary>Shows the text of the key, or hides the caption for none.</summary>
    public void Show(string? key)
    {
        ShownKey = key;
        if (key is not null)
        {
            Text.Key = key;
        }

        Panel.SetActive(key is not null);
    }
}
