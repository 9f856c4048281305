using Starwick.Ads.Consent;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>A new player going through the intro's cards, each tap given time for its fade.</summary>
internal static class IntroWalk
{
    /// <summary>Waits for the first card, then answers as a player of 13 or older who agrees to the privacy policy.</summary>
    public static void AnswerAsAnAdultWhoAgrees(HeadlessHost host)
    {
        host.RunFor(IntroController.FadeSeconds + 0.5);
        TapAndSettle(host, host.Scene.FindComponent<ViewAgeGate>(includeInactive: true)!.ButtonAboveAge!.Node);
        TapAndSettle(host, host.Scene.FindComponent<ViewPrivacy>(includeInactive: true)!.ButtonAgree!.Node);
    }

    public static void TapAndSettle(HeadlessHost host, Node button)
    {
        host.Tap(button);
        host.RunFor(IntroController.FadeSeconds + 0.5);
    }
}
