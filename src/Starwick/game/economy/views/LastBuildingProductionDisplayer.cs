using System.Numerics;
using Fernhollow.Starwick.Economy;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Game.Shell;

namespace Starwick.Game.Economy.Views;

/// <summary>On the final building: every two seconds shows what all final buildings earn together, a little above it.</summary>
public sealed class LastBuildingProductionDisplayer : Component
{
    public const float Interval = 2f;

    private EconomyController? economyController;
    private RoutineHandle? routine;

    public GameReferences GameReferences { get; init; } = null!;

    /// <summary>How far along the building's up direction the number starts, in world units.</summary>
    public float Offset { get; init; }

    protected override void OnAwake() => GameReferences.EconomyControllerAssigned += OnEconomyAssigned;

    protected override void OnEnable() => routine = StartRoutine(ShowEveryInterval());

    protected override void OnDisable() => routine?.Stop();

    protected override void OnDestroy() => GameReferences.EconomyControllerAssigned -= OnEconomyAssigned;

    private IEnumerator<Wait> ShowEveryInterval()
    {
        yield return Wait.Until(() => economyController is not null);
        while (true)
        {
            yield return Wait.GameSeconds(Interval);
            Vector2 up = ProductionDisplayer.UpOf(Node);
            ProductionDisplayer.GetInstance(AttachedScene).DisplayProduction(Node.WorldPosition + (up * Offset), up, economyController!.GetLastBuildingProductionAmount());
        }
    }

    private void OnEconomyAssigned(EconomyController controller) => economyController = controller;
}
