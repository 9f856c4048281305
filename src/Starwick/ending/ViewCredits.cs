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

    public required GameReferences GameReferences { get; init; }

    public required CreditsConfig Credits { get; init; }

    public required Node CreditsContainer { get; init; }

    /// <summary>Fades in to black at the end; its fade-in ends the sequence.</summary>
    public required UITweener BlackCover { get; init; }

    /// <summary>Shows the credits text as lines; handed the rich text.</summary>
    public required Action<string> TxtCreditsText { get; init; }

    public required Node TxtTheEnd { get; init; }

    public required UIScrollView Scroll { get; init; }

    /// <summary>The hold area: while it is pressed the credits scroll faster.</summary>
    public required UIButton HoldArea { get; init; }

    /// <summary>Normalised position per second.</summary>
    public float ScrollSpeed { get; init; } = 0.05f;

    public float ScrollExtraSpeed { get; init; } = 0.2f;

    public float FastForwardSpeed { get; init; } = 0.5f;

    public required UIButton CloseButton { get; init; }

    public required EventConnector CreditsCompleted { get; init; }

    public required EventConnector CreditsSequenceCompleted { get; init; }

    public bool UseExtraSpeed { get; private set; }

    public bool UseFastForward { get; private set; }

    /// <summary>Where the scroll is: 1 at the top, 0 at the bottom.</summary>
    public float Position => position;

    public void StartSequence()
    {
        CloseButton.Node.SetActive(true);
        if (GameReferences.MusicController is { } music)
        {
            music.PlayMusic(CreditsTrack, loop: true, randomTime: false);
        }

        TxtTheEnd.SetActive(false);
        BlackCover.Node.SetActive(false);
        UseFastForward = false;
        CreditsContainer.SetActive(true);
        TxtCreditsText(Credits.GetCredits());
        position = 1f;
        ShowPosition();
        StopRoutine(scrolling);
        scrolling = StartRoutine(ScrollDown());
    }

    public void OnCloseCreditsPressed()
    {
        UseFastForward = true;
        CloseButton.Node.SetActive(false);
    }

    public void OnFadeToBlackCompleted()
    {
        CreditsSequenceCompleted.InvokeEvent();
        CreditsFinished?.Invoke();
    }

    protected override void OnAwake()
    {
        CloseButton.Clicked += OnCloseCreditsPressed;
        BlackCover.OnFadeInFinished += OnFadeToBlackCompleted;
    }

    protected override void OnUpdate() => UseExtraSpeed = HoldArea.IsPressed;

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
        CreditsCompleted.InvokeEvent();
        TxtTheEnd.SetActive(true);
        yield return Wait.GameSeconds(EndTitleSeconds);
        BlackCover.Node.SetActive(true);
        BlackCover.FadeInDefault();
    }

    // The scroll view counts from the top down; the credits count from the top as 1.
    private void ShowPosition()
    {
        Scroll.NormalizedPosition = Scroll.NormalizedPosition with { Y = 1f - position };
    }
}
