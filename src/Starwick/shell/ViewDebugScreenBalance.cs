using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Store;
using Starwick.Store.Content;

namespace Starwick.Shell;

/// <summary>
/// The debug screen's four soft-price parameters of the building store: saved overrides are
/// applied at every start; Save writes the four inputs when the content loader would take them
/// (otherwise nothing is written and the input at fault says so), Save and Revert both change
/// the store's prices at once.
/// </summary>
public sealed class ViewDebugScreenBalance : Component
{
    private readonly UIText?[] problems = new UIText?[4];

    public UITextField? InputBaseCost { get; set; }

    public UITextField? InputGrowthMultiplier { get; set; }

    public UITextField? InputTimesBought { get; set; }

    public UITextField? InputReductionRate { get; set; }

    /// <summary>The message beside each input, in the order base cost, growth, times bought, reduction.</summary>
    public IReadOnlyList<UIText?> Problems
    {
        get => problems;
        init
        {
            for (int i = 0; i < problems.Length && i < value.Count; i++)
            {
                problems[i] = value[i];
            }
        }
    }

    public BuildingStoreData? StoreData { get; set; }

    /// <summary>The kinds the store sells: each must keep a positive soft price.</summary>
    public IReadOnlyList<int> KindIds { get; set; } = [];

    /// <summary>Raised after Save or Revert changed the prices.</summary>
    public event Action? PricesChanged;

    public ISettingsStorage? Settings { get; set; }

    public LocalizationConnector? Localization { get; set; }

    public float OriginalBaseCost { get; private set; }

    public float OriginalGrowthMultiplier { get; private set; }

    public float OriginalTimesBought { get; private set; }

    public float OriginalReductionRate { get; private set; }

    /// <summary>Writes the four inputs when all are numbers; otherwise marks those that are not and writes nothing.</summary>
    public bool OnSave()
    {
        if (StoreData is null || Settings is null)
        {
            return false;
        }

        float?[] values =
        [
            Parse(InputBaseCost, 0, positive: true),
            Parse(InputGrowthMultiplier, 1, positive: true),
            Parse(InputTimesBought, 2, positive: true),
            Parse(InputReductionRate, 3, positive: false),
        ];
        if (Array.Exists(values, v => v is null) || !EveryKindPriced(values[0]!.Value, values[1]!.Value, values[2]!.Value, values[3]!.Value))
        {
            return false;
        }

        Write(values[0]!.Value, values[1]!.Value, values[2]!.Value, values[3]!.Value);
        Settings.SetFloat(BuildingStorePriceOverrides.BaseCostKey, StoreData.SoftCurrencyBaseCost);
        Settings.SetFloat(BuildingStorePriceOverrides.GrowthMultiplierKey, StoreData.SoftCurrencyGrowthMultiplier);
        Settings.SetFloat(BuildingStorePriceOverrides.TimesBoughtKey, StoreData.SoftCurrencyTimesBought);
        Settings.SetFloat(BuildingStorePriceOverrides.ReductionRateKey, StoreData.SoftCurrencyReductionRate);
        Settings.Save();
        AttachedScene.Log.Info("Save");
        PricesChanged?.Invoke();
        return true;
    }

    public void OnRevert()
    {
        if (StoreData is null || Settings is null)
        {
            return;
        }

        Write(OriginalBaseCost, OriginalGrowthMultiplier, OriginalTimesBought, OriginalReductionRate);
        Show();
        Settings.DeleteKey(BuildingStorePriceOverrides.BaseCostKey);
        Settings.DeleteKey(BuildingStorePriceOverrides.GrowthMultiplierKey);
        Settings.DeleteKey(BuildingStorePriceOverrides.TimesBoughtKey);
        Settings.DeleteKey(BuildingStorePriceOverrides.ReductionRateKey);
        Settings.Save();
        AttachedScene.Log.Info("Revert");
        PricesChanged?.Invoke();
    }

    protected override void OnAwake()
    {
        if (StoreData is null || Settings is null)
        {
            return;
        }

        OriginalBaseCost = StoreData.SoftCurrencyBaseCost;
        OriginalGrowthMultiplier = StoreData.SoftCurrencyGrowthMultiplier;
        OriginalTimesBought = StoreData.SoftCurrencyTimesBought;
        OriginalReductionRate = StoreData.SoftCurrencyReductionRate;
        BuildingStorePriceOverrides.Apply(Settings, StoreData);
        Show();
    }

    private static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Write(float baseCost, float growth, float timesBought, float reduction)
    {
        StoreData!.SoftCurrencyBaseCost = baseCost;
        StoreData.SoftCurrencyGrowthMultiplier = growth;
        StoreData.SoftCurrencyTimesBought = timesBought;
        StoreData.SoftCurrencyReductionRate = reduction;
    }

    private void Show()
    {
        SetInput(InputBaseCost, StoreData!.SoftCurrencyBaseCost);
        SetInput(InputGrowthMultiplier, StoreData.SoftCurrencyGrowthMultiplier);
        SetInput(InputTimesBought, StoreData.SoftCurrencyTimesBought);
        SetInput(InputReductionRate, StoreData.SoftCurrencyReductionRate);
        foreach (UIText? problem in problems)
        {
            problem?.SetText(string.Empty);
        }
    }

    private static void SetInput(UITextField? input, float value)
    {
        if (input is not null)
        {
            input.Text = Format(value);
        }
    }

    // A finite number in the invariant form, in the range the content loader takes; anything else is marked beside its input.
    private float? Parse(UITextField? input, int index, bool positive)
    {
        string text = input?.Text.Trim() ?? string.Empty;
        string? problem = !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value)
            ? "debug_not_a_number"
            : positive && value <= 0f ? "debug_not_positive"
            : !positive && value < 0f ? "debug_below_zero"
            : null;
        Mark(index, problem);
        return problem is null ? value : null;
    }

    // The loader's price check on the values as they would be: the field it blames is marked.
    private bool EveryKindPriced(float baseCost, float growth, float timesBought, float reduction)
    {
        var candidate = new BuildingStoreData
        {
            FreeCurrencyBasePurchaseCost = baseCost,
            FreeCurrencyGrowthMultiplier = growth,
            FreeCurrencyTimesBoughtMultiplier = timesBought,
            ReductionRate = reduction,
            MaxSoftCount = StoreData!.MaxSoftCount,
        };
        int index = StorePriceCheck.SoftProblemField(candidate, KindIds) switch
        {
            null => -1,
            "freeCurrencyGrowthMultiplier" => 1,
            "freeCurrencyTimesBoughtMultiplier" => 2,
            "reductionRate" => 3,
            _ => 0,
        };
        if (index >= 0)
        {
            Mark(index, "debug_no_price");
        }

        return index < 0;
    }

    private void Mark(int index, string? key) =>
        problems[index]?.SetText(key is null ? string.Empty : Localization?.GetLocalizedText(key) ?? key);
}
