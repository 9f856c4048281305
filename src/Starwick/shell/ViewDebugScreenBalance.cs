using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Store;

namespace Starwick.Shell;

/// <summary>
/// The debug screen's four soft-price parameters of the building store: saved overrides are
/// applied at every start; Save writes the four inputs (all four must be numbers, or nothing is
/// written and the one that is not says so), Revert brings the configured values back at once.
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

        float?[] values = [Parse(InputBaseCost, 0), Parse(InputGrowthMultiplier, 1), Parse(InputTimesBought, 2), Parse(InputReductionRate, 3)];
        if (Array.Exists(values, v => v is null))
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

    // A number in the invariant form, finite; anything else is marked beside its input.
    private float? Parse(UITextField? input, int index)
    {
        string text = input?.Text.Trim() ?? string.Empty;
        bool ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);
        problems[index]?.SetText(ok ? string.Empty : Localization?.GetLocalizedText("debug_not_a_number") ?? "Not a number");
        return ok ? value : null;
    }
}
