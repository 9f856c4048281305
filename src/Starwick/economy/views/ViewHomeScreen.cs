using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Economy.Views;

/// <summary>The home screen's main buttons and the slots holding them, for the tutorials to point at.</summary>
public sealed class ViewHomeScreen : Component
{
    public required UIButton StoreButton { get; init; }

    public required Node StoreButtonContainer { get; init; }

    public required UIButton ProductionButton { get; init; }

    public required Node ProductionButtonContainer { get; init; }

    public required UIButton OptionsButton { get; init; }

    public required Node OptionsButtonContainer { get; init; }
}
