using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Ending;

/// <summary>Opens the end-of-game screen a while after the galaxy's final kind is first made.</summary>
public sealed class ViewEndGame : Component
{
    private GalaxyController? galaxy;
    private IDisposable? galaxyAssigned;

    public required UIScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    /// <summary>Tells when the galaxy controller is there to be heard.</summary>
    public required GameReferences References { get; init; }

    /// <summary>Seconds from the completion to the screen.</summary>
    public float WaitTime { get; init; }

    public void OpenDialog(IBuildable buildable) => StartRoutine(OpenLater());

    protected override void OnStart() => galaxyAssigned = References.GalaxyControllerAssigned.Subscribe(Listen, StartWith.CurrentValue);

    protected override void OnDestroy()
    {
        galaxyAssigned?.Dispose();
        if (galaxy is not null)
        {
            galaxy.LastBuildingUnlocked -= OpenDialog;
        }
    }

    private void Listen(GalaxyController controller)
    {
        if (galaxy is not null)
        {
            galaxy.LastBuildingUnlocked -= OpenDialog;
        }

        galaxy = controller;
        galaxy.LastBuildingUnlocked += OpenDialog;
    }

    private IEnumerator<Wait> OpenLater()
    {
        yield return Wait.GameSeconds(WaitTime);
        Screens.OpenScreen(Screen);
    }
}
