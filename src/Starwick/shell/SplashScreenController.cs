using Starwick.Effects.Paths;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;

namespace Starwick.Shell;

/// <summary>
/// The animated title: out of black, the planet from the front (for a player past the core-loop
/// tutorial, now and then from the back) with a little ship on its path round it; after a while
/// it fades away by itself and play goes on behind it.
/// </summary>
public sealed class SplashScreenController : Component
{
    /// <summary>Settings key written when the core-loop tutorial is finished.</summary>
    public const string CoreLoopKey = "coreLoop";

    private RoutineHandle? showing;
    private Tween fade;

    /// <summary>The full-screen black that fades away to show the splash.</summary>
    public UIImage? FadeWindow { get; set; }

    public SplashScreen Screen { get; init; } = new();

    /// <summary>The ship's path round the planet.</summary>
    public PathFollower? Path { get; set; }

    /// <summary>Seconds of the fade out of black.</summary>
    public float FadeTime { get; set; } = 1f;

    /// <summary>Seconds the splash stays after its fade, before it leaves.</summary>
    public float HoldTime { get; set; } = 2f;

    /// <summary>Seconds the splash takes to leave.</summary>
    public float LeaveTime { get; set; } = 0.6f;

    /// <summary>What shows the splash: while it is active the splash is seen.</summary>
    public Node? SplashCamera { get; set; }

    /// <summary>Fades the whole splash as it leaves.</summary>
    public OpacityGroup? SplashOpacity { get; set; }

    public ISettingsStorage? Settings { get; set; }

    public IRandomSource? Random { get; set; }

    public bool IsShowing => SplashCamera?.ActiveSelf == true;

    public void StartSplashScreen()
    {
        FocusSplashScreen();
        if (SplashOpacity is not null)
        {
            SplashOpacity.Alpha = 1f;
        }

        if (FadeWindow is not null)
        {
            FadeWindow.Opacity = 1f;
        }

        ChooseFace();
        Path?.CalculatePath();
        Path?.StartMotion();
        fade.Kill();
        if (FadeWindow is not null)
        {
            fade = AttachedScene.Tweens.Fade(FadeWindow, 0f, FadeTime);
        }

        StopRoutine(showing);
        showing = StartRoutine(LeaveLater());
    }

    public void FocusSplashScreen() => SplashCamera?.SetActive(true);

    /// <summary>The back of the planet shows, for a player past the core-loop tutorial, when a draw from 0 to 99 comes out above 50.</summary>
    public void ChooseFace()
    {
        bool back = Settings?.HasKey(CoreLoopKey) == true && (Random?.Range(0, 100) ?? 0) > 50;
        Screen.SetBackView(back);
        Screen.SetFrontView(!back);
    }

    protected override void OnStart() => StartSplashScreen();

    private IEnumerator<Wait> LeaveLater()
    {
        yield return Wait.GameSeconds(FadeTime + HoldTime);
        if (SplashOpacity is not null)
        {
            fade = AttachedScene.Tweens.Fade(SplashOpacity, 0f, LeaveTime);
            yield return Wait.GameSeconds(LeaveTime);
        }

        SplashCamera?.SetActive(false);
    }
}
