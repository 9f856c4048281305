using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Galaxy;

/// <summary>
/// A closed package in a slot. The first press opens it: an active building of the same kind takes
/// its slot, and about one opening in a hundred also pays a premium bonus.
/// </summary>
public sealed class PreBuilding : Component, IAttachable, ITapReceiver, IBuildable
{
    /// <summary>Draws at or below this win the opening bonus.</summary>
    /// <summary>Decides whether an opening gives the bonus.</summary>
    public required IRandomSource Random { get; init; }

    public const double BonusChance = 0.01;

    /// <summary>Premium units paid by the opening bonus.</summary>
    public const double BonusAmount = 1;

    private EntitySlot? currentSlot;
    private BuildingData? buildingData;
    private IBuildingManager? buildingManager;
    private bool isActive;
    private bool opened;

    public event Action? PointerDown;

    public event Action? PointerUp;

    /// <summary>The sink of the opening bonus; none drops it.</summary>
    public IOpeningBonus? OpeningBonus { get; set; }

    public EntitySlot? Slot => currentSlot;

    IEntitySlot? IBuildable.Slot => currentSlot;

    public BuildingData Data => buildingData ?? throw new InvalidOperationException($"Package '{Node?.Name}' has no data yet.");

    public IBuildingManager? BuildingManager => buildingManager;

    public bool IsActive => isActive;

    /// <summary>The package has been opened and is leaving its slot to the building inside.</summary>
    public bool IsOpened => opened;

    public bool IsProducer => Data.IsProducer;

    public Node? SceneObject => IsDestroyed ? null : Node;

    public Node? GetSceneObject() => SceneObject;

    /// <summary>Nothing happens until the package is opened.</summary>
    public void SetData(BuildingData data, IBuildingManager manager, bool active, bool initialize)
    {
        buildingData = data ?? throw new ArgumentNullException(nameof(data));
        buildingManager = manager;
        isActive = active;
    }

    public void Initialize()
    {
    }

    public void Attach(EntitySlot slot)
    {
        currentSlot = slot ?? throw new ArgumentNullException(nameof(slot));
        Node.SetParent(slot.Node, keepWorldPosition: false);
        Node.LocalPosition = Vector2.Zero;
        Node.LocalRotation = 0f;
    }

    /// <summary>A package taken out of its slot disappears.</summary>
    public void Detach()
    {
        currentSlot = null;
        Node.Destroy();
    }

    public void OnPointerDown(Vector2 pointerPosition)
    {
        PointerDown?.Invoke();
        Remove();
    }

    public void OnPointerUp(Vector2 pointerPosition) => PointerUp?.Invoke();

    public void OnPointerClick(Vector2 pointerPosition)
    {
    }

    /// <summary>Opens the package: maybe the bonus, then it leaves its slot and an active building of its kind takes it.</summary>
    public void Remove()
    {
        if (opened || IsDestroyed || buildingManager is null)
        {
            return;
        }

        opened = true;
        if (Random.NextDouble() <= BonusChance)
        {
            OpeningBonus?.GrantOpeningBonus(BonusAmount, Node.WorldPosition);
        }

        // Leaving the slot destroys the package and forgets the slot, so the slot is kept for the new
        // building, and held for it: a package spawned as this one leaves must not take its place.
        EntitySlot? slot = currentSlot;
        IPlanetController? planet = slot?.SlotController?.PlanetController;
        if (slot is not null)
        {
            planet?.ReserveSlot(slot);
        }

        buildingManager.RemoveBuilding(this);
        buildingManager.AddBuilding(Data, slot, buildingActive: true, initialize: true, addToGalaxyState: true);
        if (slot is { IsReserved: true })
        {
            planet?.CancelReservation(slot);
        }
    }
}
