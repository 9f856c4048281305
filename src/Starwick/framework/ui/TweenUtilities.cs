using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI;

/// <summary>Plays a list of <see cref="TweenSettings"/> on its node, in list order.</summary>
public sealed class TweenUtilities : Component
{
    /// <summary>Left out when a <see cref="TweenGroup"/> plays its members.</summary>
    public bool ExcludeFromGroup { get; set; }

    /// <summary>Play every tween each time the node becomes active.</summary>
    public bool StartTweenOnEnable { get; set; }

    public List<TweenSettings> Tweens { get; } = new();

    public void TweenAll()
    {
        foreach (TweenSettings settings in Tweens)
        {
            settings.PerformTween(Node);
        }
    }

    public void TweenAllReverse()
    {
        foreach (TweenSettings settings in Tweens)
        {
            settings.PerformReversedTween(Node);
        }
    }

    public void TweenImmediately()
    {
        foreach (TweenSettings settings in Tweens)
        {
            settings.PerformImmediateTween(Node);
        }
    }

    public void TweenImmediatelyReversed()
    {
        foreach (TweenSettings settings in Tweens)
        {
            settings.PerformImmediateTweenReversed(Node);
        }
    }

    /// <summary>Stops every running tween where it is.</summary>
    public void KillAll()
    {
        foreach (TweenSettings settings in Tweens)
        {
            settings.StopTween();
        }
    }

    protected override void OnEnable()
    {
        if (StartTweenOnEnable)
        {
            TweenAll();
        }
    }

    protected override void OnDisable() => KillAll();
}
