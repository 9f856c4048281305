using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Platform;

namespace Starwick.Ads.Consent;

/// <summary>
/// The privacy-policy screen: accept or decline is stored, and inside the intro either one goes on
/// to the game (declining does not block play). Outside the intro it only stores the answer and,
/// on decline, closes.
/// </summary>
public sealed class ViewPrivacy : Component
{
    public UIButton? ButtonAgree { get; set; }

    public UIButton? ButtonCancel { get; set; }

    public UIButton? ButtonMoreInfo { get; set; }

    /// <summary>Where the answer is stored.</summary>
    public required ISettingsStorage Settings { get; init; }

    public IntroController? IntroController { get; set; }

    /// <summary>Where the privacy policy is published.</summary>
    public string LinkToMoreInfo { get; set; } = AdSettingsKeys.DefaultPrivacyPolicyAddress;

    /// <summary>The policy's screen.</summary>
    public required UIDefaultScreen View { get; init; }

    public required UIController Screens { get; init; }

    /// <summary>Opens the "more info" address; a platform without a browser service has none, and the address is shown instead.</summary>
    public IOpenAddress? Browser { get; init; }

    /// <summary>Shows the address when no browser can open it.</summary>
    public ViewLinkAddress? LinkAddress { get; set; }

    public void OnAcceptPressed()
    {
        Store(1);
        IntroController?.FinishRequest();
    }

    public void OnDeclinePressed()
    {
        Store(0);
        Screens.CloseScreen(View);

        IntroController?.FinishRequest();
    }

    public void OnMoreInfoPressed()
    {
        AddressOpening opening = ConsentLinks.Open(Browser, AttachedScene.Log, LinkToMoreInfo);
        LinkAddress?.Follow(opening);
    }

    protected override void OnAwake()
    {
        if (ButtonAgree is not null)
        {
            ButtonAgree.Clicked += OnAcceptPressed;
        }

        if (ButtonCancel is not null)
        {
            ButtonCancel.Clicked += OnDeclinePressed;
        }

        if (ButtonMoreInfo is not null)
        {
            ButtonMoreInfo.Clicked += OnMoreInfoPressed;
        }
    }

    private void Store(int answer)
    {
        Settings.SetInt(AdSettingsKeys.PrivacyPolicy, answer);
        Settings.Save();
    }
}
