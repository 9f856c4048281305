using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;

namespace Starwick.Shell;

/// <summary>Brings the splash back after the credits: the focus view shows while they end, and the splash starts again once they have faded to black.</summary>
public sealed class SplashScreenEnabler : Component
{
    public EventCreditsCompleted? CreditsCompleted { get; set; }

    public EventCreditsSequenceCompleted? CreditsSequenceCompleted { get; set; }

    public SplashScreenController? SplashScreenController { get; set; }

    /// <summary>The view shown while the credits end; hidden otherwise.</summary>
    public Node? FocusCam { get; set; }

    protected override void OnStart()
    {
        FocusCam?.SetActive(false);
        if (CreditsCompleted is not null)
        {
            CreditsCompleted.OnInvoked += ShowFocus;
        }

        if (CreditsSequenceCompleted is not null)
        {
            CreditsSequenceCompleted.OnInvoked += RestartSplash;
        }
    }

    protected override void OnDestroy()
    {
        if (CreditsCompleted is not null)
        {
            CreditsCompleted.OnInvoked -= ShowFocus;
        }

        if (CreditsSequenceCompleted is not null)
        {
            CreditsSequenceCompleted.OnInvoked -= RestartSplash;
        }
    }

    private void ShowFocus() => FocusCam?.SetActive(true);

    private void RestartSplash()
    {
        FocusCam?.SetActive(false);
        if (SplashScreenController is { } splash)
        {
            splash.Node.SetActive(true);
            splash.StartSplashScreen();
        }
    }
}
