using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI;

/// <summary>Sets up its sub-panels, in order, when it starts.</summary>
public sealed class SubScreensContainer : Component
{
    public IReadOnlyList<ViewSubScreen> SubScreens { get; init; } = [];

    protected override void OnStart()
    {
        foreach (ViewSubScreen subScreen in SubScreens)
        {
            subScreen.Initialize();
        }
    }
}
