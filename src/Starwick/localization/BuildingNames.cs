using System.Globalization;
using Starwick.Galaxy;

namespace Starwick.Localization;

/// <summary>A building kind's name in the loaded language: the text of "building_" and its identifier, else the name the content gives it.</summary>
public static class BuildingNames
{
    public static string KeyOf(BuildingData kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return "building_" + kind.Id.ToString(CultureInfo.InvariantCulture);
    }

    public static string Of(LocalizationConnector localization, BuildingData kind)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (!localization.CurrentLocalizationLoaded)
        {
            localization.Initialize();
        }

        return localization.Keys.TryGetValue(KeyOf(kind), out string? name) ? name : kind.Name;
    }
}
