using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Platform;

namespace Starwick.Ads.Consent;

/// <summary>
/// The age question. Under 13 stores the answer, declines the privacy policy on the child's behalf
/// and finishes the intro; 13 or older stores the answer and goes on to the privacy screen.
/// </summary>
public sealed class ViewAgeGate : Component
{
    /// <summary>Where "more info" leads.</summary>
    public string LinkToMoreInfo { get; set; } = AdSettingsKeys.DefaultAgeGateInfoAddress;

    public UIButton? ButtonUnderAge { get; set; }

    public UIButton? ButtonAboveAge { get; set; }

    public UIButton? ButtonMoreInfo { get; set; }

    /// <summary>Where the answers are stored.</summary>
    public required ISettingsStorage Settings { get; init; }

    public IntroController? IntroController { get; set; }

    /// <summary>The age gate's screen.</summary>
    public required UIDefaultScreen View { get; init; }

    /// <summary>Opens the "more info" address; a platform without a browser service has none, and the address is shown instead.</summary>
    public IOpenAddress? Browser { get; init; }

    /// <summary>Shows the address when no browser can open it.</summary>
    public ViewLinkAddress? LinkAddress { get; set; }

    public void OnUnder13Pressed()
    {
        Settings.SetInt(AdSettingsKeys.AgeGate, 1);
        Settings.SetInt(AdSettingsKeys.PrivacyPolicy, 0);
        Settings.Save();
        IntroController?.FinishRequest();
    }

    public void OnAbove13Pressed()
    {
        Settings.SetInt(AdSettingsKeys.AgeGate, 0);
        Settings.Save();
        IntroController?.OpenPrivacyPolicy();
    }

    public void OnMoreInfo()
    {
        AddressOpening opening = ConsentLinks.Open(Browser, AttachedScene.Log, LinkToMoreInfo);
        LinkAddress?.Follow(opening);
    }

    protected override void OnAwake()
    {
        if (ButtonUnderAge is not null)
        {
            ButtonUnderAge.Clicked += OnUnder13Pressed;
        }

        if (ButtonAboveAge is not null)
        {
            ButtonAboveAge.Clicked += OnAbove13Pressed;
        }

        if (ButtonMoreInfo is not null)
        {
            ButtonMoreInfo.Clicked += OnMoreInfo;
        }
    }
}
