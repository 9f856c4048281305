using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Platform;

namespace Starwick.Ads.Consent;

/// <summary>
/// Follows the opening of a consent screen's link and, when no browser could take it, opens a
/// notice that shows the address, so that the player can type or copy it into a browser.
/// </summary>
public sealed class ViewLinkAddress : Component
{
    /// <summary>How long an opener that is still running is waited for; a browser that stays in front of it has the page.</summary>
    public const double PatienceSeconds = 10;

    private AddressOpening? pending;
    private double waited;

    /// <summary>The notice.</summary>
    public required UIDefaultScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    /// <summary>Where the notice shows the address.</summary>
    public required UIText TxtAddress { get; init; }

    /// <summary>Watches an opening from now on, in place of any earlier one.</summary>
    public void Follow(AddressOpening opening)
    {
        pending = opening ?? throw new ArgumentNullException(nameof(opening));
        waited = 0;
        Check();
    }

    protected override void OnUpdate()
    {
        if (pending is null)
        {
            return;
        }

        waited += AttachedScene.Time.RealDeltaTime;
        Check();
        if (waited >= PatienceSeconds)
        {
            pending = null;
        }
    }

    private void Check()
    {
        if (pending?.Opened is not { } opened)
        {
            return;
        }

        string address = pending.Address;
        pending = null;
        // A refused address is not one to hand the player.
        if (!opened && address.Length > 0)
        {
            TxtAddress.SetText(address);
            Screens.OpenScreen(Screen);
        }
    }
}
