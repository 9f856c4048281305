namespace Starwick.Framework.Patterns;

/// <summary>
/// A shared asset that hands a controller to components holding no direct reference to it.
/// The controller assigns itself when it is created; users read <see cref="Controller"/> or
/// subscribe to <see cref="ControllerAssigned"/>.
/// </summary>
public abstract class SystemConnector<T>
    where T : class
{
    private T? controller;

    private Action<T>? controllerAssigned;

    /// <summary>Subscribers hear every controller assigned, and the stored one at once when there is one.</summary>
    public event Action<T> ControllerAssigned
    {
        add
        {
            controllerAssigned += value;
            if (controller is not null)
            {
                value(controller);
            }
        }

        remove => controllerAssigned -= value;
    }

    /// <summary>The controller; assigning one notifies the subscribers, assigning none notifies nobody.</summary>
    public T? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value is not null)
            {
                controllerAssigned?.Invoke(value);
            }
        }
    }
}
