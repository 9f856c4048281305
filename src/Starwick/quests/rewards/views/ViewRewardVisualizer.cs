using Starwick.Ads;
using Starwick.Collectibles;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy.Views;
using Starwick.Shell;

namespace Starwick.Quests.Rewards.Views;

/// <summary>
/// The reward screen: what a trip brought back, or a collectible looked at again from the room.
/// A reward is already paid when it shows, so closing only flies its coins to the counter; for a
/// soft reward a watched video pays it once more and saves. Closing on a new collectible leads to
/// the collectibles room once the expeditions tutorial is done.
/// </summary>
public sealed class ViewRewardVisualizer : Component
{
    /// <summary>The condition the expeditions tutorial registers when it is done.</summary>
    public const string ExpeditionsTutorialCondition = "expeditionsTutorial";

    private bool closePending;
    private bool doublePending;
    private bool videoAsked;

    /// <summary>What the screen can show.</summary>
    public enum ViewRewardType
    {
        Collectible = 0,
        Galaxy = 1,
        SoftCurrency = 2,
        HardCurrency = 3,
    }

    public required ViewRewardVisualizerConnector Connector { get; init; }

    public required MainConnector MainConnector { get; init; }

    public required AddCurrencyConnector AddCurrencyConnector { get; init; }

    public required ConditionsRegistry ConditionsRegistry { get; init; }

    /// <summary>The player's notation for the amounts.</summary>
    public required NumberNotationChoice Notation { get; init; }

    public required UIController Screens { get; init; }

    public required UIScreen Screen { get; init; }

    /// <summary>The collectibles room, opened after a new collectible; none until the room exists.</summary>
    public UIScreen? RoomScreen { get; set; }

    /// <summary>Brings a collectible into view in the open room.</summary>
    public Action<CollectibleData>? ShowInRoom { get; set; }

    public Node? RewardBackground { get; init; }

    public required Node CollectibleSection { get; init; }

    public required RecipeShapesPicture CollectibleImage { get; init; }

    public UIText? TxtCollectibleName { get; init; }

    public UIText? TxtCollectibleDescription { get; init; }

    public required Node HardCurrencySection { get; init; }

    public required UIText TxtHardCurrency { get; init; }

    public required Node SoftCurrencySection { get; init; }

    public required UIText TxtSoftCurrency { get; init; }

    public required Node GalaxySection { get; init; }

    /// <summary>Shown only for a collectible just found.</summary>
    public Node? NewItemEvents { get; init; }

    /// <summary>Takes a reward just paid; a collectible only looked at has nothing to collect.</summary>
    public Node? CollectButton { get; init; }

    /// <summary>Closes a collectible only looked at.</summary>
    public Node? CloseButton { get; init; }

    /// <summary>The double-by-video placement.</summary>
    public required AdController AdController { get; init; }

    /// <summary>The double-by-video offer; it shows only for a soft reward while a video may be shown.</summary>
    public Node? ViewAd { get; init; }

    /// <summary>The reward shown last; it stays until the next one.</summary>
    public ViewRewardVisualizerSetup? CurrentReward { get; private set; }

    /// <summary>Opens the screen on a reward.</summary>
    public void ShowReward(ViewRewardVisualizerSetup visualizerSetup)
    {
        ArgumentNullException.ThrowIfNull(visualizerSetup);
        RewardBackground?.SetActive(true);
        ShowRewardType(visualizerSetup);
        closePending = true;
        doublePending = visualizerSetup.RewardType == ViewRewardType.SoftCurrency;
        videoAsked = false;
        Screens.OpenScreen(Screen);
    }

    /// <summary>Fills the sections for a reward without opening the screen.</summary>
    public void ShowRewardType(ViewRewardVisualizerSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        CurrentReward = setup;
        CollectibleSection.SetActive(false);
        GalaxySection.SetActive(false);
        HardCurrencySection.SetActive(false);
        SoftCurrencySection.SetActive(false);
        ViewAd?.SetActive(false);
        string amount = Notation.Format(setup.Currency);
        switch (setup.RewardType)
        {
            case ViewRewardType.Collectible:
                CollectibleSection.SetActive(true);
                CollectibleImage.Show(setup.Collectible?.Icon ?? []);
                TxtCollectibleName?.SetText(setup.Collectible?.Name ?? string.Empty);
                TxtCollectibleDescription?.SetText(setup.Collectible?.Description ?? string.Empty);
                break;
            case ViewRewardType.Galaxy:
                GalaxySection.SetActive(true);
                break;
            case ViewRewardType.SoftCurrency:
                ViewAd?.SetActive(AdController.IsLoaded);
                SoftCurrencySection.SetActive(true);
                TxtSoftCurrency.SetText(amount);
                break;
            case ViewRewardType.HardCurrency:
                HardCurrencySection.SetActive(true);
                TxtSoftCurrency.SetText(amount);
                TxtHardCurrency.SetText(amount);
                break;
        }

        bool looking = setup.RewardType == ViewRewardType.Collectible && !setup.IsNew;
        NewItemEvents?.SetActive(setup.RewardType == ViewRewardType.Collectible && setup.IsNew);
        CollectButton?.SetActive(!looking);
        CloseButton?.SetActive(looking);
    }

    /// <summary>The collect button, or the close button of a collectible looked at.</summary>
    public void OnCollectClicked() => Screens.CloseScreen(Screen);

    /// <summary>The double button: the video when one may be shown, else the no-video warning.</summary>
    public void OnShowAdClicked()
    {
        if (doublePending && AdController.TryShowAd())
        {
            videoAsked = true;
            ViewAd?.SetActive(false);
        }
    }

    /// <summary>
    /// However the screen is left, once per reward: the coins of a currency reward fly to the
    /// counter (already paid), and a new collectible leads on to the room.
    /// </summary>
    public void OnCloseScreen()
    {
        if (!closePending || CurrentReward is not { } reward)
        {
            return;
        }

        closePending = false;
        // A video already asked for still pays what it was asked for, however the screen went away under it.
        doublePending &= videoAsked;
        switch (reward.RewardType)
        {
            case ViewRewardType.SoftCurrency:
            case ViewRewardType.HardCurrency:
                FlyCoins(reward, addToEconomy: false);
                break;
            case ViewRewardType.Collectible:
                if (reward.IsNew && RoomScreen is not null && ConditionsRegistry.ContainsCondition(ExpeditionsTutorialCondition))
                {
                    Screens.OpenScreen(RoomScreen);
                    HideScreensUnder(RoomScreen);
                    if (reward.Collectible is { } found)
                    {
                        ShowInRoom?.Invoke(found);
                    }
                }

                break;
        }
    }

    /// <summary>The video offered on a soft reward was watched: the amount is paid once more, the game saved, the screen closed.</summary>
    public void OnAdCompleted()
    {
        if (!doublePending || CurrentReward is not { } reward)
        {
            return;
        }

        doublePending = false;
        videoAsked = false;
        FlyCoins(reward, addToEconomy: true);
        MainConnector.Controller?.Save();
        if (Screens.OpenScreens.Contains(Screen))
        {
            Screens.CloseScreen(Screen);
        }
    }

    protected override void OnAwake()
    {
        Connector.Controller = this;

        AdController.AdCompleted += OnAdCompleted;
        Screen.ScreenClosed += OnCloseScreen;
    }

    protected override void OnDestroy()
    {
        AdController.AdCompleted -= OnAdCompleted;
        Screen.ScreenClosed -= OnCloseScreen;
        if (Connector.Controller == this)
        {
            Connector.Controller = null;
        }
    }

    // The room is drawn in the world, beneath every panel, so the panels under it step out of sight;
    // they stay open and show again as the room closes.
    private void HideScreensUnder(UIScreen room)
    {
        if (Screens.GetLastOpenScreen() != room)
        {
            return;
        }

        foreach (UIScreen under in Screens.OpenScreens.ToList())
        {
            if (under != room && !under.IsPermanent && under is UIDefaultScreen screen)
            {
                Screens.HideScreen(screen);
            }
        }
    }

    private void FlyCoins(ViewRewardVisualizerSetup reward, bool addToEconomy)
    {
        bool soft = reward.RewardType == ViewRewardType.SoftCurrency;
        Node from = soft ? SoftCurrencySection : HardCurrencySection;
        AddCurrencyConnector.AddCurrency(reward.Currency, RectTransform.Of(from).GetCanvasRect().Center, addToEconomy, soft ? CurrencyType.Soft : CurrencyType.Hard);
    }
}
