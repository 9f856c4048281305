using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Ads;

/// <summary>Opens the "no ad available" warning when an ad place raises the shared warning event.</summary>
public sealed class ViewAdNotAvailable : Component
{
    private EventConnector? listenedTo;

    /// <summary>The warning event the ad places raise.</summary>
    public EventConnector? EventAdNotAvailable { get; set; }

    /// <summary>The warning screen.</summary>
    public UIDefaultScreen? Screen { get; set; }

    public void OnAdNotAvailable()
    {
        if (Screen is not null)
        {
            UIController.GetInstance(AttachedScene).OpenScreen(Screen);
        }
    }

    protected override void OnStart()
    {
        listenedTo = EventAdNotAvailable;
        if (listenedTo is not null)
        {
            listenedTo.OnInvoked += OnAdNotAvailable;
        }
    }

    protected override void OnDestroy()
    {
        if (listenedTo is not null)
        {
            listenedTo.OnInvoked -= OnAdNotAvailable;
        }
    }
}
