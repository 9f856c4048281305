using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Ads;

/// <summary>Opens the "no ad available" warning when an ad place raises the shared warning event.</summary>
public sealed class ViewAdNotAvailable : Component
{
    private EventConnector? listenedTo;

    /// <summary>The warning event the ad places raise.</summary>
    public required EventConnector EventAdNotAvailable { get; init; }

    /// <summary>The warning screen.</summary>
    public required UIDefaultScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    public void OnAdNotAvailable() => Screens.OpenScreen(Screen);

    protected override void OnStart()
    {
        listenedTo = EventAdNotAvailable;
        listenedTo.OnInvoked += OnAdNotAvailable;
    }

    protected override void OnDestroy()
    {
        if (listenedTo is not null)
        {
            listenedTo.OnInvoked -= OnAdNotAvailable;
        }
    }
}
