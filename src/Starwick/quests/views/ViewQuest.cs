using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Quests.Rewards;

namespace Starwick.Quests.Views;

/// <summary>
/// A quest card: the quest's text, its progress bar and count, the reward with its coin, and the
/// claim button, in one of three states: in progress, completed (the claim is offered) and collected.
/// </summary>
public sealed class ViewQuest : Component
{
    public const string InProgressConfiguration = "inProgress";
    public const string CompletedConfiguration = "completed";
    public const string CollectedConfiguration = "collected";

    public required UIText DescriptionTxt { get; init; }

    public List<UIText> RewardAmountTxt { get; } = new();

    public required UIImage ProgressBar { get; init; }

    public required UIText ProgressTxt { get; init; }

    /// <summary>The coin shown for a premium reward.</summary>
    public required Node PremiumIcon { get; init; }

    /// <summary>The coin shown for a soft reward.</summary>
    public required Node ResourceIcon { get; init; }

    public required UIConfigurable States { get; init; }

    /// <summary>The claim button was pressed.</summary>
    public event Action? OnRedeemPressed;

    /// <summary>The quest the card shows.</summary>
    public string QuestId { get; set; } = string.Empty;

    public string? CurrentState => States.CurrentConfigId;

    public void Initialize(string descriptionText, string amountText, RewardType type)
    {
        DescriptionTxt.SetText(descriptionText);
        foreach (UIText amount in RewardAmountTxt)
        {
            amount.SetText(amountText);
        }

        PremiumIcon.SetActive(type == RewardType.PremiumCurrency);
        ResourceIcon.SetActive(type != RewardType.PremiumCurrency);
    }

    /// <summary>The share done, 0 to 1, and the count as text.</summary>
    public void UpdateProgress(float amount, string countText)
    {
        ProgressBar.FillAmount = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        ProgressTxt.SetText(countText);
    }

    public void InProgress() => States.SelectConfiguration(InProgressConfiguration);

    public void Complete() => States.SelectConfiguration(CompletedConfiguration);

    public void Collected() => States.SelectConfiguration(CollectedConfiguration);

    /// <summary>The claim button's press; the card turns collected once the reward is paid.</summary>
    public void Redeem() => OnRedeemPressed?.Invoke();
}
