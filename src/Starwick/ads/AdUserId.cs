using System.Text;

namespace Starwick.Ads;

/// <summary>The id the mediation service knows the player by, derived from the ad device identifier.</summary>
public static class AdUserId
{
    /// <summary>
    /// Takes the identifier's characters one by one, stepping through the shrinking list (the n-th
    /// take is at n modulo the remaining length), and keeps every one that is not a dash.
    /// </summary>
    public static string Derive(string deviceIdentifier)
    {
        ArgumentNullException.ThrowIfNull(deviceIdentifier);
        var remaining = new List<char>(deviceIdentifier);
        var result = new StringBuilder(deviceIdentifier.Length);
        for (int step = 0; remaining.Count > 0; step++)
        {
            int i = step % remaining.Count;
            if (remaining[i] != '-')
            {
                result.Append(remaining[i]);
            }

            remaining.RemoveAt(i);
        }

        return result.ToString();
    }
}
