/*
 * Keeps the paid-out transaction ids as a save record and checks them: FindInconsistency describes
 * the first bad entry, or returns null when there is none.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Purchases.Records;

/// <summary>The transaction ids the game has paid out, so that a purchase delivered again never pays twice.</summary>
public sealed class ProcessedPurchasesSave : ISaveRecord
{
    [JsonRequired]
    public List<string> TransactionIds { get; set; } = new();

    public string? FindInconsistency()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < TransactionIds.Count; i++)
        {
            string id = TransactionIds[i];
            if (id.Length == 0)
            {
                return $"TransactionIds[{i.ToString(CultureInfo.InvariantCulture)}]: empty";
            }

            // Add returns false for an id already seen, so the later position is reported: a, b, a
            // names index 2.
            if (!seen.Add(id))
            {
                return $"TransactionIds[{i.ToString(CultureInfo.InvariantCulture)}]: '{id}' is listed twice";
            }
        }

        return null;
    }
}
