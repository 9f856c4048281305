
using Starwick.Ads;

namespace Starwick.Tests.Ads;

/// <summary>An ad place as a view sees it: its controller and how often it completed or was told to look again.</summary>
internal sealed class AdPlace
{
    public AdPlace(AdController controller)
    {
        Controller = controller;
        controller.AdCompleted += () => Completed++;
        controller.AdLoaded += () => Loaded++;
    }

    public AdController Controller { get; }

    public int Completed { get; private set; }

    public int Loaded { get; private set; }
}
