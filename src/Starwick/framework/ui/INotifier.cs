namespace Starwick.Framework.UI;

/// <summary>Something that knows whether a badge should show (a purchase within reach, a rocket back).</summary>
public interface INotifier
{
    bool ShouldNotify { get; }

    /// <summary>Heard with the new state; some notifiers also call a new listener at once.</summary>
    event Action<bool> NotificationStateChanged;
}
