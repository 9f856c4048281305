namespace Starwick.Analytics;

/// <summary>
/// The rule for a crash webhook address: https only, so the secret in its path never travels in
/// the clear. Plain http is taken only for a loopback host, where nothing leaves the machine.
/// </summary>
public static class WebhookAddress
{
    /// <summary>The address as a URI when the rule accepts it; none for an empty or refused text.</summary>
    public static Uri? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            return null;
        }

        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) ? uri : null;
    }
}
