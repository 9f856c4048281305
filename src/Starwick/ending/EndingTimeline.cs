using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI;

namespace Starwick.Ending;

/// <summary>The ending animation: its node shows while its tweens play for a set time, then it reports the end.</summary>
public sealed class EndingTimeline : Component
{
    private RoutineHandle? playing;

    /// <summary>The tweens of the animation; scene configuration.</summary>
    public TweenGroup? Animation { get; set; }

    /// <summary>Seconds from the start of the animation to its end.</summary>
    public float Duration { get; set; } = 3f;

    /// <summary>Shows the animation and calls <paramref name="finished"/> when it has played.</summary>
    public void Play(Action finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        Node.SetActive(true);
        StopRoutine(playing);
        playing = StartRoutine(Run(finished));
    }

    private IEnumerator<Wait> Run(Action finished)
    {
        Animation?.Tween();
        yield return Wait.GameSeconds(Duration);
        Node.SetActive(false);
        finished();
    }
}
