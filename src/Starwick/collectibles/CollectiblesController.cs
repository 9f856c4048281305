using Starwick.Collectibles.Records;
using Starwick.Engine.Scenes;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Collectibles;

/// <summary>
/// The game's way to the collectibles: one inventory per galaxy, the active galaxy's amounts and
/// their changes, and the active galaxy's record to the save/load controller and back.
/// </summary>
public sealed class CollectiblesController : Component, IInitializable, IGalaxyDependant
{
    private readonly Dictionary<string, CollectiblesManager> managers = new(StringComparer.Ordinal);
    private string activeGalaxyId = string.Empty;

    /// <summary>An amount of the active galaxy changed: the id and its new amount.</summary>
    public event Action<string, int>? OnUpdateCollectible;

    public event Action<string, CollectiblesInventorySave>? OnSave;

    public GameReferences? References { get; init; }

    /// <summary>The active galaxy's catalogue; none before a galaxy is added.</summary>
    public CollectiblesConfig? CurrentConfig => Active?.Configuration;

    /// <summary>The active galaxy's inventory; none before a galaxy is added.</summary>
    public CollectiblesManager? CurrentInventory => Active;

    /// <summary>Whether the active galaxy's catalogue still holds something not found.</summary>
    public bool AreCollectiblesAvailable => Active?.HasCollectiblesToFind() ?? false;

    public int CollectiblesCount => Active?.GetCollectiblesCount() ?? 0;

    private CollectiblesManager? Active => managers.GetValueOrDefault(activeGalaxyId);

    public void Initialize()
    {
        managers.Clear();
        activeGalaxyId = string.Empty;
        References?.AssignCollectiblesController(this);
    }

    public void AddGalaxyState(GalaxyState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        CollectiblesConfig config = state.GalaxyData?.CollectablesConfiguration ?? throw new InvalidOperationException($"Galaxy '{state.GalaxyId}' has no configuration.");
        managers[state.GalaxyId] = new CollectiblesManager(config);
        SetActiveGalaxy(state.GalaxyId);
    }

    public void SetActiveGalaxy(string id)
    {
        if (Active is { } previous)
        {
            previous.OnCollectableUpdated -= UpdateCollectable;
        }

        activeGalaxyId = id;
        managers[id].OnCollectableUpdated += UpdateCollectable;
    }

    public void UpdateCollectable(string id, int amount) => OnUpdateCollectible?.Invoke(id, amount);

    public void AddCollectable(string id) => managers[activeGalaxyId].AddCollectable(id);

    public int GetCollectibleAmount(string id) => Active?.GetCollectibleAmount(id) ?? 0;

    /// <summary>Applies a galaxy's record and makes it the active one; a galaxy it does not have is ignored.</summary>
    public void Load(string galaxyId, CollectiblesInventorySave save)
    {
        if (!managers.TryGetValue(galaxyId, out CollectiblesManager? manager))
        {
            return;
        }

        SetActiveGalaxy(galaxyId);
        manager.Load(save);
    }

    /// <summary>Hands the active galaxy's record to the listeners.</summary>
    public void Save()
    {
        if (Active is { } active && OnSave is { } listeners)
        {
            listeners(activeGalaxyId, active.SaveData());
        }
    }
}
