namespace Starwick.Save.Transfer;

/// <summary>What an imported save holds, shown before anything is replaced.</summary>
public sealed record ImportPreview(SaveBundle Bundle, double SoftBalance, double PremiumBalance, int HighestKind, int PlanetsReached, TimeSpan PlayTime);
