/*
 * Checks how the behaviour setting is parsed: surrounding spaces and letter case are ignored, and
 * an unknown word falls back to Succeed with a warning that names the key.
 */
using Starwick.Engine.Services;
using Starwick.Platform.Desktop;

namespace Starwick.Tests.Platform;

public class StandInPurchaseSettingsTests
{
    [Theory]
    [InlineData(null, StandInPurchaseBehaviour.Succeed, false)]
    [InlineData("succeed", StandInPurchaseBehaviour.Succeed, false)]
    [InlineData(" FAIL ", StandInPurchaseBehaviour.Fail, false)]
    [InlineData("cancel", StandInPurchaseBehaviour.Cancel, false)]
    [InlineData("pending", StandInPurchaseBehaviour.StayPending, false)]
    [InlineData("free", StandInPurchaseBehaviour.Succeed, true)]
    public void The_behaviour_key_chooses_how_the_store_answers_and_a_wrong_value_is_logged(string? value, StandInPurchaseBehaviour expected, bool warned)
    {
        var settings = new InMemorySettingsStorage();
        // The null case leaves the key unset, which must give Succeed without a warning, whereas
        // "free" gives the same behaviour but does warn.
        if (value is not null)
        {
            settings.SetString(StandInPurchaseSettings.BehaviourKey, value);
        }

        var log = new MemoryLog();

        Assert.Equal(expected, StandInPurchaseSettings.Read(settings, log).Behaviour);
        Assert.Equal(warned, log.Contains(LogLevel.Warning, StandInPurchaseSettings.BehaviourKey));
    }
}
