using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Galaxy;

/// <summary>
/// An opened building in a slot. It carries its kind's modules, hears taps, and while active can
/// be dragged round its ring, 15% further out than it stood, and dropped to move or merge.
/// </summary>
public sealed class Building : Component, IBuildable, ITapReceiver, IAttachable, IDragReceiver
{
    private const float DragOrbitFactor = 1.15f;
    private const float NoDirection = 0.00001f;

    private readonly List<BuildingModule> modules = new();
    private BuildingData? data;
    private IBuildingManager? buildingsManager;
    private EntitySlot? parent;
    private bool isActive;
    private bool dragging;
    private float orbitDistance;

    public event Action? PointerDown;

    public event Action? PointerUp;

    /// <summary>A click on the building (the tap input sends none after a drag) while no merge of it plays.</summary>
    public event Action? Tapped;

    public BuildingData Data => data ?? throw new InvalidOperationException($"Building '{Node?.Name}' has no data yet.");

    public IBuildingManager? BuildingManager => buildingsManager;

    public EntitySlot? Slot => parent;

    IEntitySlot? IBuildable.Slot => parent;

    public bool IsActive => isActive;

    public bool IsProducer => Data.IsProducer;

    public int Id => Data.Id;

    public string Name => Data.Name;

    public BuildingType Type => Data.Type;

    public string UISprite => Data.UiSprite;

    public IReadOnlyList<BuildingModuleData> Modules => Data.Modules;

    /// <summary>The module objects made when the building became active.</summary>
    public IReadOnlyList<BuildingModule> ModuleObjects => modules;

    public int NormalCost => Data.NormalCost;

    public int PremiumCost => Data.PremiumCost;

    public Vector2 Position => Node.WorldPosition;

    public Node? SceneObject => IsDestroyed ? null : Node;

    public Node? GetSceneObject() => SceneObject;

    public void SetData(BuildingData buildingData, IBuildingManager buildingManager, bool active, bool initialize)
    {
        data = buildingData ?? throw new ArgumentNullException(nameof(buildingData));
        buildingsManager = buildingManager;
        isActive = active;
        if (initialize)
        {
            Initialize();
        }
    }

    public void Initialize()
    {
        if (isActive)
        {
            Activate();
        }
    }

    /// <summary>Puts the kind's modules under the building, in order.</summary>
    public void Activate()
    {
        foreach (BuildingModuleData module in Data.Modules)
        {
            if (!AttachedScene.Templates.TryBuild(module.Prefab, out Node? decoration))
            {
                AttachedScene.Log.Error($"Building {Data.Id} has a module template '{module.Prefab}' that does not exist.");
                continue;
            }

            Node.AddChild(decoration);
            BuildingModule part = decoration.GetComponent<BuildingModule>() ?? decoration.AddComponent<BuildingModule>();
            modules.Add(part);
            part.Initialize(this);
        }
    }

    public void Attach(EntitySlot slot)
    {
        parent = slot ?? throw new ArgumentNullException(nameof(slot));
        Node.SetParent(slot.Node, keepWorldPosition: false);
        Node.LocalPosition = Vector2.Zero;
        Node.LocalRotation = 0f;
    }

    /// <summary>Forgets the slot; the object stays where it is.</summary>
    public void Detach() => parent = null;

    /// <summary>Asks the galaxy to take the building out of play.</summary>
    public void Remove() => buildingsManager?.RemoveBuilding(this);

    public void OnPointerDown(Vector2 pointerPosition) => PointerDown?.Invoke();

    public void OnPointerUp(Vector2 pointerPosition) => PointerUp?.Invoke();

    public void OnPointerClick(Vector2 pointerPosition)
    {
        if (isActive && !IsDestroyed && buildingsManager?.IsMerging(this) != true)
        {
            Tapped?.Invoke();
        }
    }

    public void OnBeginDrag(Vector3 worldPosition)
    {
        if (!CanDrag || buildingsManager?.IsMerging(this) == true)
        {
            return;
        }

        // The pointer takes over from a drop still settling, or that drop's tween would pull the building back.
        AttachedScene.Tweens.KillOwnedBy(Node);
        dragging = true;
        Vector2 centre = RingCentre();
        orbitDistance = Vector2.Distance(centre, Node.WorldPosition);
        Node.WorldPosition = centre + (Direction(centre, worldPosition) * orbitDistance * DragOrbitFactor);
    }

    // Only the drag this building began moves it: no step after its end, none handed over from another receiver.
    public void OnDrag(Vector3 worldPosition)
    {
        if (!dragging || !CanDrag)
        {
            return;
        }

        Vector2 centre = RingCentre();
        Vector2 direction = Direction(centre, worldPosition);
        Node.WorldPosition = centre + (direction * orbitDistance * DragOrbitFactor);
        if (direction != Vector2.Zero)
        {
            Node.WorldRotation = (MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI) - 90f;
        }
    }

    public void OnEndDrag(Vector3 worldPosition)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        if (CanDrag)
        {
            buildingsManager?.Merge(this);
        }
    }

    // A slotless building (the galaxy's final one) has no ring to circle.
    private bool CanDrag => isActive && !IsDestroyed && parent is not null;

    private static Vector2 Direction(Vector2 centre, Vector3 pointer)
    {
        var offset = new Vector2(pointer.X - centre.X, pointer.Y - centre.Y);
        return offset.Length() > NoDirection ? Vector2.Normalize(offset) : Vector2.Zero;
    }

    private Vector2 RingCentre() => parent?.SlotController?.GetSceneObject()?.WorldPosition ?? Vector2.Zero;
}
