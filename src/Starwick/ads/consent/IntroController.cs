using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Platform;

namespace Starwick.Ads.Consent;

/// <summary>
/// The intro in front of the game scene: it asks the age and, from 13 up, for the privacy policy,
/// then hands over to the game. Once both answers are stored it goes to the game at once.
/// </summary>
public sealed class IntroController : Component
{
    /// <summary>Length of the fades in and out of the intro.</summary>
    public const float FadeSeconds = 0.4f;

    private bool finishing;

    /// <summary>The scene the intro hands over to.</summary>
    public string GameSceneName { get; init; } = string.Empty;

    public required UIController Screens { get; init; }

    /// <summary>Where the answers are stored.</summary>
    public required ISettingsStorage Settings { get; init; }

    /// <summary>The platform's tracking prompt, asked when the intro finishes.</summary>
    public required IAdTrackingTransparencyRequester Tracking { get; init; }

    public ViewAgeGate? ViewAgeGate { get; set; }

    public ViewPrivacy? ViewPrivacy { get; set; }

    /// <summary>A full-screen image faded over the intro.</summary>
    public UIImage? FadeImage { get; set; }

    /// <summary>Whether both answers are stored and the platform's tracking prompt needs nothing.</summary>
    public static bool IsConsentComplete(ISettingsStorage settings, IAdTrackingTransparencyRequester requester)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(requester);
        return requester.IsValueSet() && settings.HasKey(AdSettingsKeys.AgeGate) && settings.HasKey(AdSettingsKeys.PrivacyPolicy);
    }

    public void OpenAgeGate() => Open(ViewAgeGate?.View);

    public void OpenPrivacyPolicy() => Open(ViewPrivacy?.View);

    /// <summary>Asks the platform's tracking prompt, fades out and loads the game.</summary>
    public void FinishRequest()
    {
        if (finishing)
        {
            return;
        }

        finishing = true;
        Tracking.RequestAuthorization();
        if (FadeImage is null)
        {
            LoadGame();
            return;
        }

        FadeImage.Node.SetActive(true);
        FadeImage.Opacity = 0f;
        AttachedScene.Tweens.Fade(FadeImage, 1f, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(LoadGame);
    }

    protected override void OnAwake()
    {
        if (FadeImage is not null)
        {
            FadeImage.Node.SetActive(true);
            FadeImage.Opacity = 1f;
        }

        if (IsConsentComplete(Settings, Tracking))
        {
            finishing = true;
            LoadGame();
            return;
        }

        if (FadeImage is null)
        {
            OpenAgeGate();
            return;
        }

        AttachedScene.Tweens.Fade(FadeImage, 0f, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            OpenAgeGate();
            FadeImage.Node.SetActive(false);
        });
    }

    private void Open(UIDefaultScreen? screen)
    {
        if (screen is not null)
        {
            Screens.OpenScreen(screen);
        }
    }

    private void LoadGame() => AttachedScene.Runner.LoadScene(GameSceneName);
}
