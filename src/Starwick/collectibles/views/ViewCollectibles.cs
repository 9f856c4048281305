/*
 * Copies the controller's catalogue into its own entries once, on the first enable that finds a
 * configuration, and spreads them over a fixed set of reused cells. Paging goes through LoadPage,
 * which hands entries to the cells along with the click handler. Amount changes arrive by the
 * controller's event, are written to the shared entries and then redrawn, so the event stays
 * subscribed from the end of Build until destruction.
 */
using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Collectibles.Views;

/// <summary>
/// The catalogue of every collectible of the galaxy, a page of cells at a time, found ones in
/// colour; the pages wrap round both ways. A found one's cell shows it large.
/// </summary>
public sealed class ViewCollectibles : Component
{
    private readonly List<ViewCollectibleData> collectibles = new();
    private int currentPage;
    private int totalPages;
    private int unlockedItems;
    private bool built;

    public required CollectiblesController CollectiblesController { get; init; }

    /// <summary>The cells of one page.</summary>
    public required IReadOnlyList<ViewCollectibleItem> Items { get; init; }

    public required UIText TxtPageIndicator { get; init; }

    public required UIText TxtUnlockCount { get; init; }

    public int StartingPage { get; init; }

    /// <summary>Shows a found collectible large (the reward screen); handed in by the scene.</summary>
    public Action<ViewCollectibleData>? ShowCollectible { get; init; }

    public IReadOnlyList<ViewCollectibleData> Collectibles => collectibles;

    public int CurrentPage => currentPage;

    public int TotalPages => totalPages;

    public int UnlockedItems => unlockedItems;

    public void NextPage()
    {
        if (totalPages > 1)
        {
            LoadPage((currentPage + 1) % totalPages);
        }
    }

    public void PrevPage()
    {
        if (totalPages > 1)
        {
            // The total is added first because the remainder of a negative number is negative in
            // C#: from page 0 of 3, (0 - 1 + 3) % 3 = 2, the last page.
            LoadPage((currentPage - 1 + totalPages) % totalPages);
        }
    }

    public void OpenCollectibleFullView(ViewCollectibleData collectible)
    {
        ArgumentNullException.ThrowIfNull(collectible);
        // Looked up by id, so the amount that decides is the one held here, even if the caller
        // passes another instance.
        ViewCollectibleData? entry = collectibles.Find(c => string.Equals(c.Id, collectible.Id, StringComparison.Ordinal));
        if (entry is { Amount: > 0 })
        {
            ShowCollectible?.Invoke(entry);
        }
    }

    // The catalogue exists once a galaxy was handed to the controller, which start-up does before any screen opens.
    protected override void OnEnable()
    {
        // Without a configuration built stays false, and the next enable tries again; once built,
        // enabling neither duplicates entries nor subscribes twice.
        if (!built && CollectiblesController.CurrentConfig is { } config)
        {
            Build(config);
        }
    }

    protected override void OnDestroy()
    {
        if (built)
        {
            CollectiblesController.OnUpdateCollectible -= OnCollectibleUpdated;
        }
    }

    private void Build(CollectiblesConfig config)
    {
        built = true;
        foreach (CollectibleData data in config.CollectiblesInfo)
        {
            var entry = new ViewCollectibleData { Id = data.Id, Title = data.Name, Description = data.Description, Icon = data.Icon };
            entry.Update(CollectiblesController.GetCollectibleAmount(data.Id));
            collectibles.Add(entry);
        }

        // Division rounded up: 13 entries in 6 cells give (13 + 5) / 6 = 3 pages. An empty
        // catalogue gives 0, and the check for no cells avoids dividing by zero.
        totalPages = Items.Count == 0 ? 0 : (collectibles.Count + Items.Count - 1) / Items.Count;
        Recount();
        if (totalPages > 0)
        {
            // Needs at least one page, since Math.Clamp throws when the maximum, here -1, is below
            // the minimum.
            LoadPage(Math.Clamp(StartingPage, 0, totalPages - 1));
        }

        CollectiblesController.OnUpdateCollectible += OnCollectibleUpdated;
    }

    private void OnCollectibleUpdated(string id, int amount)
    {
        ViewCollectibleData? entry = collectibles.Find(c => string.Equals(c.Id, id, StringComparison.Ordinal));
        if (entry is null)
        {
            return;
        }

        entry.Update(amount);
        foreach (ViewCollectibleItem item in Items)
        {
            item.UpdateUI();
        }

        Recount();
    }

    private void Recount()
    {
        // Counted afresh rather than adjusted, so a repeated update for one id cannot count it
        // twice.
        unlockedItems = collectibles.Count(c => c.Amount > 0);
        TxtUnlockCount.SetText(unlockedItems.ToString(CultureInfo.InvariantCulture) + "/" + collectibles.Count.ToString(CultureInfo.InvariantCulture));
    }

    private void LoadPage(int page)
    {
        currentPage = page;
        for (int i = 0; i < Items.Count; i++)
        {
            // Page is zero-based and must already be in range. With 13 entries and 6 cells, page 2
            // starts at index 12: the first cell gets the last entry and the other five get null.
            int index = (page * Items.Count) + i;
            Items[i].Initialize(index < collectibles.Count ? collectibles[index] : null, OpenCollectibleFullView);
        }

        TxtPageIndicator.SetText((page + 1).ToString(CultureInfo.InvariantCulture) + "/" + totalPages.ToString(CultureInfo.InvariantCulture));
    }
}
