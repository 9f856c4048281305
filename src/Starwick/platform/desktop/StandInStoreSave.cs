/*
 * Holds the store's transactions and checks them in one pass, stopping at the first broken rule
 * with a message that names the entry by its zero-based index; null means consistent, as an empty
 * list is.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Platform.Desktop;

/// <summary>What the stand-in store remembers across launches, as a real store's servers would: every transaction it made.</summary>
public sealed class StandInStoreSave : ISaveRecord
{
    [JsonRequired]
    public List<StandInTransactionSave> Transactions { get; set; } = new();

    public string? FindInconsistency()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Transactions.Count; i++)
        {
            StandInTransactionSave transaction = Transactions[i];
            string at = $"Transactions[{i.ToString(CultureInfo.InvariantCulture)}]";
            if (transaction.TransactionId.Length == 0 || transaction.ProductId.Length == 0)
            {
                return $"{at}: a transaction needs its id and its product id";
            }

            // Confirming looks a transaction up by id and takes the first match, so a second entry
            // with the same id could never be confirmed.
            if (!seen.Add(transaction.TransactionId))
            {
                return $"{at}.TransactionId: '{transaction.TransactionId}' is used twice";
            }

            // Restoring selects by Confirmed alone, so an unpaid entry marked confirmed could be
            // delivered without its payment.
            if (transaction.Confirmed && !transaction.Paid)
            {
                return $"{at}.Confirmed: a transaction awaiting its payment cannot be confirmed";
            }
        }

        return null;
    }
}
