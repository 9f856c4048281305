using Starwick.Ads;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.UI;
using Starwick.Shell;

namespace Starwick.Expeditions.Views;

/// <summary>
/// The expeditions screen: card i shows slot i of the active galaxy, bound again each time the
/// expeditions' record is applied. It owns the rush-by-video place: the trip asked for is rushed
/// when its video completes, and the game saved.
/// </summary>
public sealed class ViewExpeditions : Component
{
    private IDisposable? dataLoaded;
    private string _expeditionId = string.Empty;

    public required ExpeditionsController Expeditions { get; init; }

    public required MainConnector MainConnector { get; init; }

    /// <summary>The rush-by-video placement.</summary>
    public required AdController AdController { get; init; }

    public required UIScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    public List<ViewExpeditionCard> Cards { get; } = new();

    /// <summary>The trip waiting for its video; empty when none.</summary>
    public string PendingAdExpedition => _expeditionId;

    public void SetExpeditions()
    {
        List<ExpeditionSlot> slots = Expeditions.ActiveExpeditions;
        for (int i = 0; i < Cards.Count && i < slots.Count; i++)
        {
            Cards[i].SetExpedition(slots[i]);
        }
    }

    public void ShowAd(string expeditionId)
    {
        _expeditionId = expeditionId;
        AdController.TryShowAd();
    }

    public void OnAdShown()
    {
        if (_expeditionId.Length == 0)
        {
            return;
        }

        Expeditions.RushExpedition(_expeditionId);
        _expeditionId = string.Empty;
        SaveGame();
    }

    // The whole game, as every other way a trip lands early saves it.
    private void SaveGame() => MainConnector.Controller?.Save();

    public void OpenScreen() => Screens.OpenScreen(Screen);

    protected override void OnAwake()
    {
        foreach (ViewExpeditionCard card in Cards)
        {
            card.Initialize(this);
        }

        AdController.AdCompleted += OnAdShown;
        dataLoaded = Expeditions.ExpeditionDataLoaded.Subscribe(SetExpeditions, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        AdController.AdCompleted -= OnAdShown;
        dataLoaded?.Dispose();
    }
}
