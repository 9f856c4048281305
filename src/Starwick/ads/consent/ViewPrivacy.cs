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
    public ISettingsStorage? Settings { get; set; }

    public IntroController? IntroController { get; set; }

    /// <summary>Where the privacy policy is published.</summary>
    public string LinkToMoreInfo { get; set; } = AdSettingsKeys.DefaultPrivacyPolicyAddress;

    /// <summary>The policy's screen.</summary>
    public UIDefaultScreen? View { get; set; }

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
        if (View is not null)
        {
            UIController.GetInstance(AttachedScene).CloseScreen(View);
        }

        IntroController?.FinishRequest();
    }

    public void OnMoreInfoPressed()
    {
        AddressOpening opening = ConsentLinks.Open(AttachedScene, LinkToMoreInfo);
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
        if (Settings is not null)
        {
            Settings.SetInt(AdSettingsKeys.PrivacyPolicy, answer);
            Settings.Save();
        }
    }
}
