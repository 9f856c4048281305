/*
 * Checks that SettingsConfig reports both answers as unset over an empty in-memory storage, and
 * that values written through its properties read back and reach that storage as integers.
 */
using Starwick.Engine.Services;
using Starwick.Shell;

namespace Starwick.Tests.Shell;

public class SettingsConfigTests
{
    [Fact]
    public void The_answers_read_as_unanswered_until_written()
    {
        var storage = new InMemorySettingsStorage();
        var settings = new SettingsConfig(storage);
        Assert.False(settings.UnderAge);
        Assert.False(settings.IsAgeGateSet);
        Assert.Equal(0, settings.PrivacyPolicyAgree);
        Assert.False(settings.IsPrivacyPolicySet);

        settings.UnderAge = true;
        settings.PrivacyPolicyAgree = 2;

        Assert.True(settings.UnderAge);
        Assert.True(settings.IsAgeGateSet);
        // The boolean is kept as an integer, so true lands as 1.
        Assert.Equal(1, storage.GetInt("AgeGate"));
        Assert.Equal(2, storage.GetInt("PrivacyPolicy"));
    }
}
