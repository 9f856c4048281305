namespace Starwick.Framework.Patterns;

/// <summary>
/// A shared asset that hands a controller to components holding no direct reference to it.
/// The controller assigns itself when it is created; users read <see cref="Controller"/> or
/// subscribe to <see cref="ControllerAssigned"/>.
/// </summary>
public abstract class SystemConnector<T>
    where T : class
{
    private readonly Announcement<T> controllerAssigned = new();
    private T? controller;

    /// <summary>Every controller assigned; a subscriber that starts with the current value hears the stored one at once.</summary>
    public IAnnouncement<T> ControllerAssigned => controllerAssigned;

    /// <summary>The controller; assigning one notifies the subscribers, assigning none notifies nobody.</summary>
    public T? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value is not null)
            {
                controllerAssigned.Announce(value);
            }
            else
            {
                controllerAssigned.Withdraw();
            }
        }
    }
}
