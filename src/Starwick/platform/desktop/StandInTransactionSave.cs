using System.Text.Json.Serialization;

namespace Starwick.Platform.Desktop;

/// <summary>One purchase the stand-in store made: paid (or awaiting its payment) and whether the game confirmed it.</summary>
public sealed class StandInTransactionSave
{
    public StandInTransactionSave(string transactionId, string productId, bool paid)
    {
        TransactionId = transactionId;
        ProductId = productId;
        Paid = paid;
    }

    [JsonConstructor]
    internal StandInTransactionSave()
    {
    }

    [JsonRequired]
    public string TransactionId { get; set; } = string.Empty;

    [JsonRequired]
    public string ProductId { get; set; } = string.Empty;

    [JsonRequired]
    public bool Paid { get; set; }

    [JsonRequired]
    public bool Confirmed { get; set; }
}
