/*
 * Keeps a pool of cards matched by position to the active manager's daily quests. Changes of the
 * quests, notation or language all end in Refresh, which redraws each shown card through Show,
 * while OnUpdate alone follows the clock. OnAwake makes the subscriptions and OnDestroy ends them,
 * so the two have to change together.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;
using Starwick.Framework.Utilities;
using Starwick.Localization;

namespace Starwick.Quests.Views;

/// <summary>
/// The daily quests screen's list: a card per daily quest of the active galaxy, kept up with every
/// change of the quests and of the language, and the time left until the next set; a card's claim
/// redeems its quest with the coins flying from it.
/// </summary>
public sealed class ViewQuests : Component
{
    private IDisposable? language;
    private const string TotalPlaceholder = "{0}";

    private readonly List<ViewQuest> cards = new();
    private long shownMinutes = -1;
    private IDisposable? notationSubscription;

    public required QuestController Quests { get; init; }

    public required LocalizationConnector Localization { get; init; }

    /// <summary>Builds a card under the parent given.</summary>
    public required Func<Node, ViewQuest> CardTemplate { get; init; }

    public required Node CardsParent { get; init; }

    /// <summary>Tells how long until the next set, by the localization key <see cref="NextSetKey"/>.</summary>
    public required UIText TxtNextSet { get; init; }

    public string NextSetKey { get; init; } = string.Empty;

    public required IUtcClock Clock { get; init; }

    /// <summary>The player's notation for the counts and rewards.</summary>
    public required NumberNotationChoice Notation { get; init; }

    public IReadOnlyList<ViewQuest> Cards => cards;

    public void Refresh()
    {
        IReadOnlyList<Quest> quests = Quests.ActiveManager?.DailyQuests ?? [];
        // Cards are added but never removed: with three cards and two quests the third is hidden
        // and waits for reuse. Without an active manager the list is empty and all are hidden.
        while (cards.Count < quests.Count)
        {
            ViewQuest card = CardTemplate(CardsParent);
            // The handler holds the card and not a quest, so a reused card claims the quest whose
            // id it carries when pressed.
            card.OnRedeemPressed += () => Redeem(card);
            cards.Add(card);
        }

        for (int i = 0; i < cards.Count; i++)
        {
            bool shown = i < quests.Count;
            cards[i].Node.SetActive(shown);
            if (shown)
            {
                Show(cards[i], quests[i]);
            }
        }
    }

    protected override void OnAwake()
    {
        Quests.QuestsChanged += Refresh;
        notationSubscription = Notation.Current.Subscribe(OnNotationChanged, StartWith.NextChange);

        language = Localization.CurrentLocalizationChanged.Subscribe(OnLanguageChanged, StartWith.CurrentValue);
        Refresh();
    }

    // The countdown's text changes once a minute.
    protected override void OnUpdate()
    {
        if (Quests.ActiveManager is not { } manager)
        {
            return;
        }

        TimeSpan left = manager.SetDay.AddDays(1) - Clock.UtcNow;
        // Rounded up and kept at 1 or more: 90 seconds left gives 2, 20 seconds gives 1, and a day
        // already over still gives 1. The first result therefore always differs from the initial
        // -1 and gets written.
        long minutes = Math.Max(1L, (long)Math.Ceiling(left.TotalMinutes));
        if (minutes == shownMinutes)
        {
            return;
        }

        shownMinutes = minutes;
        ShowNextSet();
    }

    protected override void OnDestroy()
    {
        Quests.QuestsChanged -= Refresh;
        notationSubscription?.Dispose();

        language?.Dispose();
    }

    private string Amount(double value) => Notation.Format(value, "0.#");

    private void OnNotationChanged(NumberNotation notation) => Refresh();

    private void OnLanguageChanged(string language)
    {
        Refresh();
        // The minute has not changed, so OnUpdate would leave the old language standing; before
        // the first countdown there is no time to show.
        if (shownMinutes > 0)
        {
            ShowNextSet();
        }
    }

    private void ShowNextSet()
    {
        string time = TimeSpanToString.TimeSpanToStringAbbreviations(TimeSpan.FromMinutes(shownMinutes)).TrimEnd();
        TxtNextSet.SetText(Localization.GetLocalizedText(NextSetKey).Replace(TotalPlaceholder, time, StringComparison.Ordinal));
    }

    private void Show(ViewQuest card, Quest quest)
    {
        QuestData data = quest.Data;
        card.QuestId = data.Id;
        string text = Localization.GetLocalizedText(data.Description).Replace(TotalPlaceholder, Amount(data.TotalProgress), StringComparison.Ordinal);
        card.Initialize(text, Amount(Quests.RewardAmount(data.FreeReward)), data.FreeReward.TypeId);
        // The count shows whole steps only: 19.96 of 20 reads as 19, where one decimal would round
        // it to 20 too early. A total of zero gives a share that is not finite, which
        // UpdateProgress shows as an empty bar.
        card.UpdateProgress((float)(quest.Progress / data.TotalProgress), $"{Amount(Math.Floor(quest.Progress))} / {Amount(data.TotalProgress)}");
        // Collected is tested first, so a paid quest that also counts as completed does not offer
        // its claim again.
        if (quest.IsCollected)
        {
            card.Collected();
        }
        else if (quest.IsCompleted)
        {
            card.Complete();
        }
        else
        {
            card.InProgress();
        }
    }

    /// <summary>
    /// Passes the card's centre on the canvas as the place the coins fly from; the card itself
    /// changes only with the next Refresh.
    /// </summary>
    private void Redeem(ViewQuest card) => Quests.RedeemQuest(card.QuestId, RectTransform.Of(card.Node).GetCanvasRect().Center);
}
