using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI.Utilities;
using Starwick.Shell;

namespace Starwick.Ending;

/// <summary>
/// The credits: the credits text scrolls from the top to the bottom, faster while the player holds
/// the pointer down and faster still after the close button; then the end title shows and, two
/// seconds later, the screen fades to black.
/// </summary>
public sealed class ViewCredits : Component
{
    /// <summary>The music that plays under the credits.</summary>
    public const string CreditsTrack = "G_001_Credits";

    /// <summary>Seconds the end title shows before the fade to black.</summary>
    public const float EndTitleSeconds = 2f;

    private RoutineHandle? scrolling;
    private float position = 1f;

    /// <summary>Raised after the fade to black, after <see cref="CreditsSequenceCompleted"/>.</summary>
    public event Action? CreditsFinished;

    /// <summary>Raised when the scroll reaches the bottom.</summary>
    public event Action? ScrollCompleted;

    public GameReferences? GameReferences { get; set; }

    public CreditsConfig Credits { get; set; } = new();

    public Node? CreditsContainer { get; set; }

    /// <summary>Fades in to black at the end; its fade-in ends the sequence.</summary>
    public UITweener? BlackCover { get; set; }

    /// <summary>Shows the credits text as lines; handed the rich text.</summary>
    public Action<string>? TxtCreditsText { get; set; }

    public Node? TxtTheEnd { get; set; }

    public UIScrollView? Scroll { get; set; }

    /// <summary>The hold area: while it is pressed the credits scroll faster.</summary>
    public UIButton? HoldArea { get; set; }

    /// <summary>Normalised position per second.</summary>
    public float ScrollSpeed { get; set; } = 0.05f;

    public float ScrollExtraSpeed { get; set; } = 0.2f;

    public float FastForwardSpeed { get; set; } = 0.5f;

    public UIButton? CloseButton { get; set; }

    public EventConnector? CreditsCompleted { get; set; }

    public EventConnector? CreditsSequenceCompleted { get; set; }

    public bool UseExtraSpeed { get; private set; }

    public bool UseFastForward { get; private set; }

    /// <summary>Where the scroll is: 1 at the top, 0 at the bottom.</summary>
    public float Position => position;

    public void StartSequence()
    {
        CloseButton?.Node.SetActive(true);
        if (GameReferences?.MusicController is { } music)
        {
            music.PlayMusic(CreditsTrack, loop: true, randomTime: false);
        }

        TxtTheEnd?.SetActive(false);
        BlackCover?.Node.SetActive(false);
        UseFastForward = false;
        CreditsContainer?.SetActive(true);
        TxtCreditsText?.Invoke(Credits.GetCredits());
        position = 1f;
        ShowPosition();
        StopRoutine(scrolling);
        scrolling = StartRoutine(ScrollDown());
    }

    public void OnCloseCreditsPressed()
    {
        UseFastForward = true;
        CloseButton?.Node.SetActive(false);
    }

    public void OnFadeToBlackCompleted()
    {
        CreditsSequenceCompleted?.InvokeEvent();
        CreditsFinished?.Invoke();
    }

    protected override void OnAwake()
    {
        if (CloseButton is not null)
        {
            CloseButton.Clicked += OnCloseCreditsPressed;
        }

        if (BlackCover is not null)
        {
            BlackCover.OnFadeInFinished += OnFadeToBlackCompleted;
        }
    }

    protected override void OnUpdate() => UseExtraSpeed = HoldArea?.IsPressed == true;

    private IEnumerator<Wait> ScrollDown()
    {
        while (position > 0f)
        {
            yield return Wait.Frame;
            float speed = UseFastForward ? FastForwardSpeed : UseExtraSpeed ? ScrollExtraSpeed : ScrollSpeed;
            position -= speed * AttachedScene.Time.DeltaTime;
            ShowPosition();
        }

        position = 0f;
        ShowPosition();
        ScrollCompleted?.Invoke();
        CreditsCompleted?.InvokeEvent();
        TxtTheEnd?.SetActive(true);
        yield return Wait.GameSeconds(EndTitleSeconds);
        if (BlackCover is { } cover)
        {
            cover.Node.SetActive(true);
            cover.FadeInDefault();
        }
        else
        {
            OnFadeToBlackCompleted();
        }
    }

    // The scroll view counts from the top down; the credits count from the top as 1.
    private void ShowPosition()
    {
        if (Scroll is not null)
        {
            Scroll.NormalizedPosition = Scroll.NormalizedPosition with { Y = 1f - position };
        }
    }
}
