using Starwick.Engine.Scenes;
using Starwick.Framework.UI;
using Starwick.Shell;

namespace Starwick.Economy.Upgrades;

/// <summary>
/// The upgrades list: a row per upgradeable system of the active galaxy, filled again whenever
/// the screen opens or comes back to the top. Rows no longer needed are hidden and kept for later.
/// The rows' parent lays them out in their order.
/// </summary>
public sealed class UpgradeableSystemListViewModel : Component
{
    private readonly List<UpgradeableSystemItemViewModel> _currentItems = new();
    private readonly Stack<UpgradeableSystemItemViewModel> _recycledItems = new();

    public required GameReferences GameReferences { get; init; }

    public required UIDefaultScreen Screen { get; init; }

    public required UpgradeSystemViewModel UpgradeSystemViewModel { get; init; }

    /// <summary>Makes a new row under the parent it is given.</summary>
    public required Func<Node, UpgradeableSystemItemViewModel> RowTemplate { get; init; }

    public required Node ItemsParent { get; init; }

    public IReadOnlyList<UpgradeableSystemItemViewModel> CurrentItems => _currentItems;

    public int RecycledCount => _recycledItems.Count;

    public void LoadSystems()
    {
        IReadOnlyList<UpgradableSystem> systems = GameReferences.GalaxyController?.GalaxyData?.UpgradeableSystemsCollection.UpgradableSystems ?? [];
        while (_currentItems.Count < systems.Count)
        {
            _currentItems.Add(NextRow());
        }

        while (_currentItems.Count > systems.Count)
        {
            UpgradeableSystemItemViewModel surplus = _currentItems[0];
            surplus.Node.SetActive(false);
            surplus.Node.SetParent(Node, keepWorldPosition: false);
            _recycledItems.Push(surplus);
            _currentItems.RemoveAt(0);
        }

        if (GameReferences.EconomyController is not { } economy)
        {
            return;
        }

        for (int i = 0; i < systems.Count; i++)
        {
            UpgradeableSystemItemViewModel row = _currentItems[i];
            row.Initialize(systems[i], OnSystemClicked, economy);
        }
    }

    public void OnSystemClicked(UpgradableSystem system) => UpgradeSystemViewModel.OpenUpgradeableSystem(system);

    protected override void OnAwake()
    {
        Screen.ScreenOpened += LoadSystems;
        Screen.ScreenFocused += LoadSystems;
    }

    protected override void OnDestroy()
    {
        Screen.ScreenOpened -= LoadSystems;
        Screen.ScreenFocused -= LoadSystems;
    }

    private UpgradeableSystemItemViewModel NextRow()
    {
        if (_recycledItems.TryPop(out UpgradeableSystemItemViewModel? row))
        {
            row.Node.SetParent(ItemsParent, keepWorldPosition: false);
            row.Node.SetActive(true);
            return row;
        }

        return RowTemplate(ItemsParent);
    }
}
