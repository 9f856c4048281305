
using Starwick.Analytics;

namespace Starwick.Tests.Analytics;

public class WebhookAddressTests
{
    [Theory]
    [InlineData("https://discord.example/api/webhooks/1/abc", true)]
    [InlineData("  https://discord.example/api/webhooks/1/abc  ", true)]
    [InlineData("http://127.0.0.1:8080/hook", true)]
    [InlineData("http://localhost:8080/hook", true)]
    [InlineData("http://[::1]:8080/hook", true)]
    [InlineData("http://discord.example/api/webhooks/1/abc", false)]
    [InlineData("http://10.0.0.5/hook", false)]
    [InlineData("https://user:pass@discord.example/hook", false)]
    [InlineData("ftp://discord.example/hook", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("discord.example/hook", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_https_or_loopback_http_is_accepted(string? text, bool accepted) =>
        Assert.Equal(accepted, WebhookAddress.Parse(text) is not null);
}
