/*
 * Gives record validation checks that share one result form: null when sound, otherwise "field:
 * problem". That lets First pick the earliest problem from several results; its arguments are all
 * evaluated before the call, so a later check cannot count on an earlier one having passed.
 */
using System.Globalization;

namespace Fernhollow.Starwick.Save;

/// <summary>Small checks shared by the records' validation.</summary>
internal static class RecordChecks
{
    public static string? NotNegative(string field, long value) =>
        value < 0 ? $"{field}: {value.ToString(CultureInfo.InvariantCulture)} is negative" : null;

    public static string? Finite(string field, double value) =>
        double.IsFinite(value) ? null : $"{field}: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number";

    /// <summary>
    /// NumberStyles.None accepts digits only: "12" passes, while "-1", " 1", an empty text and
    /// "2147483648", which overflows an int, do not.
    /// </summary>
    public static string? DecimalId(string field, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? null : $"{field}: '{value}' is not a building identifier";

    /// <summary>The first problem of the list's entries, each checked under "field[i]".</summary>
    public static string? Entries<T>(string field, List<T> list, Func<T, string, string?> check)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            string entry = $"{field}[{i.ToString(CultureInfo.InvariantCulture)}]";
            // A null entry is reported here, so the check delegate never receives one.
            string? problem = list[i] is null ? $"{entry}: missing entry" : check(list[i], entry);
            if (problem is not null)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>The first problem of several checks, or none.</summary>
    public static string? First(params string?[] problems) => problems.FirstOrDefault(p => p is not null);
}
