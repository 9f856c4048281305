using Starwick.Framework.Patterns;

namespace Starwick.Framework.UI;

/// <summary>Something that knows whether a badge should show (a purchase within reach, a rocket back).</summary>
public interface INotifier
{
    bool ShouldNotify { get; }

    /// <summary>The state each time it is worked out; a subscriber that starts with the current value hears it at once once there is one.</summary>
    IAnnouncement<bool> NotificationStateChanged { get; }
}
