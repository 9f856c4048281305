using Starwick.Engine.UI;

namespace Starwick.Expeditions.Views;

/// <summary>The one-time expeditions-unlocked animation as the expeditions tutorial drives it.</summary>
public interface IExpeditionsUnlockedPresentation
{
    event Action RocketTweenCompleted;

    event Action MessageScreenFadeCompleted;

    UIButton CloseButton { get; }

    /// <summary>Plays the show sequence: the rocket flies, then the message appears.</summary>
    void PlayShowSequence();
}
