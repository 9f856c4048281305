using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI;

/// <summary>Plays several <see cref="TweenUtilities"/> together, skipping those excluded from groups.</summary>
public sealed class TweenGroup : Component
{
    /// <summary>The members, in order; with <see cref="UseChildren"/> replaced when the group wakes.</summary>
    public List<TweenUtilities> Tweeners { get; private set; } = new();

    /// <summary>Take every active <see cref="TweenUtilities"/> on this element and below it, in hierarchy order.</summary>
    public bool UseChildren { get; set; }

    public void Tween() => ForEachMember(static t => t.TweenAll());

    public void TweenReversed() => ForEachMember(static t => t.TweenAllReverse());

    public void TweenImmediately() => ForEachMember(static t => t.TweenImmediately());

    public void TweenReversedImmediately() => ForEachMember(static t => t.TweenImmediatelyReversed());

    // Members below may not be awake yet, so "active" is their own switch on an active node.
    protected override void OnAwake()
    {
        if (!UseChildren)
        {
            return;
        }

        var found = new List<TweenUtilities>();
        Node.GetComponentsInChildren(found);
        found.RemoveAll(static t => !t.Enabled);
        Tweeners = found;
    }

    private void ForEachMember(Action<TweenUtilities> play)
    {
        foreach (TweenUtilities member in Tweeners)
        {
            if (!member.ExcludeFromGroup)
            {
                play(member);
            }
        }
    }
}
