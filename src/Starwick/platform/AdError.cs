namespace Starwick.Platform;

/// <summary>An error reported by the ad-mediation service, passed along as it came.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}
