using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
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

    public UIScreen? Screen { get; set; }

    public GameReferences? References { get; set; }

    /// <summary>Seconds from the completion to the screen.</summary>
    public float WaitTime { get; set; }

    public void OpenDialog(IBuildable buildable)
    {
        if (Screen is null)
        {
            AttachedScene.Services.Get<ILog>().Error("Screen wasn't assigned");
            return;
        }

        StartRoutine(OpenLater(Screen));
    }

    protected override void OnStart()
    {
        if (References is null)
        {
            AttachedScene.Services.Get<ILog>().Error("Game references weren't asigned");
            return;
        }

        galaxyAssigned = References.GalaxyControllerAssigned.Subscribe(Listen, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        if (References is null)
        {
            Scene?.Services.Get<ILog>().Error("Game references weren't asigned");
            return;
        }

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

    private IEnumerator<Wait> OpenLater(UIScreen screen)
    {
        yield return Wait.GameSeconds(WaitTime);
        UIController.GetInstance(AttachedScene).OpenScreen(screen);
    }
}
