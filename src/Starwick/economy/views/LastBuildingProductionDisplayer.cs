using System.Numerics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Shell;

namespace Starwick.Economy.Views;

/// <summary>On the final building: every two seconds shows what all final buildings earn together, a little above it.</summary>
public sealed class LastBuildingProductionDisplayer : Component
{
    public const float Interval = 2f;

    private EconomyController? economyController;
    private RoutineHandle? routine;
    private IDisposable? economyAssigned;

    public required GameReferences GameReferences { get; init; }

    /// <summary>How far along the building's up direction the number starts, in world units.</summary>
    public float Offset { get; init; }

    protected override void OnAwake() => economyAssigned = GameReferences.EconomyControllerAssigned.Subscribe(OnEconomyAssigned, StartWith.CurrentValue);

    // The registry calls back at once when the economy is known, so the numbers start on the first enable.
    protected override void OnEnable() => StartShowing();

    protected override void OnDisable() => routine?.Stop();

    protected override void OnDestroy() => economyAssigned?.Dispose();

    private void StartShowing()
    {
        if (economyController is null || !IsActiveAndEnabled || routine is { IsRunning: true })
        {
            return;
        }

        routine = StartRoutine(ShowEveryInterval());
    }

    private IEnumerator<Wait> ShowEveryInterval()
    {
        while (true)
        {
            yield return Wait.GameSeconds(Interval);
            Vector2 up = ProductionDisplayer.UpOf(Node);
            GameReferences.ProductionDisplayer?.DisplayProduction(Node.WorldPosition + (up * Offset), up, economyController!.GetLastBuildingProductionAmount());
        }
    }

    private void OnEconomyAssigned(EconomyController controller)
    {
        economyController = controller;
        StartShowing();
    }
}
