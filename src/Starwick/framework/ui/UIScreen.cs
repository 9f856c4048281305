using System.Diagnostics.CodeAnalysis;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Framework.UI;

/// <summary>
/// A full-screen panel, pop-up or dialog. The <see cref="UIController"/> decides when it opens,
/// closes, loses and regains focus; the screen shows and hides itself through its tweeners, and a
/// screen still fading cannot be opened or closed again until its longest tweener has finished.
/// Flags are scene configuration and are set when the screen is made.
/// </summary>
public abstract class UIScreen : Component
{
    private readonly List<UITweener> tweeners = new();
    private UITweener? tweener;
    private Node? reparentTarget;
    private bool _isPermanent;
    private bool _isShowing;

    public event Action? ScreenOpened;

    public event Action? ScreenClosed;

    public event Action? ScreenFocused;

    public event Action? ScreenOutFocused;

    public event Action? ScreenShowed;

    public event Action? ScreenHided;

    /// <summary>The screen's own tweener; setting it chooses the longest tweener again.</summary>
    public UITweener? Tweener
    {
        get => tweener;
        set
        {
            tweener = value;
            CalculateLongestTweener();
        }
    }

    /// <summary>The element moved to the front when the screen opens or regains focus; the screen's own unless set.</summary>
    [AllowNull]
    public Node ReparentTarget
    {
        get => reparentTarget ?? Node;
        set => reparentTarget = value;
    }

    /// <summary>Opening it leaves the focus with the screen under it.</summary>
    public bool IsPopUp { get; init; }

    /// <summary>The screen opens itself when it first starts.</summary>
    public bool OpenOnStart { get; init; }

    /// <summary>Hide when another screen opens over it.</summary>
    public bool HideWhenIsBehind { get; init; }

    /// <summary>Close when another screen opens over it (checked before hiding).</summary>
    public bool CloseWhenIsBehind { get; init; }

    /// <summary>Never closed by <see cref="UIController.CloseScreen"/> or <see cref="UIController.CloseAllCurrentScreens"/>.</summary>
    public bool IsPermanent
    {
        get => _isPermanent;
        init => _isPermanent = value;
    }

    /// <summary>Opening it first closes every other open screen.</summary>
    public bool CloseScreensBehind { get; init; }

    /// <summary>True between <see cref="Show"/> and the end of a hide.</summary>
    public bool IsShowing
    {
        get => _isShowing;
        set => _isShowing = value;
    }

    /// <summary>Tweeners that fade together with the screen.</summary>
    public IReadOnlyList<UITweener> Tweeners => tweeners;

    /// <summary>The tweener whose fade ends last; it gates opening and closing.</summary>
    public UITweener? LongestTweener { get; private set; }

    public abstract bool Open();

    public abstract bool Close(bool force);

    public abstract bool CanBeClosed();

    public abstract bool CanBeOpen();

    public abstract void ScreenOnFocus();

    public abstract void ScreenOutFocus();

    /// <summary>Raises <see cref="ScreenShowed"/> and fades every tweener in with its own defaults.</summary>
    public virtual void Show()
    {
        ScreenShowed?.Invoke();
        _isShowing = true;
        tweener?.FadeIn(-1f, -1f);
        foreach (UITweener dependant in tweeners)
        {
            dependant.FadeIn(-1f, -1f);
        }
    }

    /// <summary>Fades out and switches the element off when the longest fade ends, or at once when no fade can run.</summary>
    public virtual void Hide()
    {
        if (_isShowing)
        {
            ScreenHided?.Invoke();
            if (IsTweenerAvailable())
            {
                _isShowing = false;
                LongestTweener!.OnFadeOutFinished -= TurnOff;
                LongestTweener.OnFadeOutFinished += TurnOff;
                tweener?.FadeOut(-1f, -1f, false);
                foreach (UITweener dependant in tweeners)
                {
                    dependant.FadeOut(-1f, -1f, false);
                }

                return;
            }
        }

        TurnOff();
    }

    /// <summary>Whether the longest tweener may start a fade: it is idle or forces fades.</summary>
    public bool IsTweenerAvailable() => LongestTweener is { } longest && (!longest.IsFading || longest.ForceFade);

    /// <summary>Clears <see cref="IsShowing"/> and switches the element off.</summary>
    public void TurnOff()
    {
        _isShowing = false;
        Node.SetActive(false);
        if (LongestTweener is { } longest)
        {
            longest.OnFadeOutFinished -= TurnOff;
        }
    }

    /// <summary>
    /// The own tweener, else the dependent tweener on an active element with the strictly longest
    /// fade plus delay; ties keep the earlier one, and with no candidate the previous choice stays.
    /// </summary>
    public void CalculateLongestTweener()
    {
        float best = 0f;
        if (tweener is not null)
        {
            LongestTweener = tweener;
            best = tweener.TotalDuration;
        }

        foreach (UITweener dependant in tweeners)
        {
            float total = dependant.TotalDuration;
            if (total > best && dependant.Node.ActiveInHierarchy)
            {
                LongestTweener = dependant;
                best = total;
            }
        }
    }

    public void AddDependantTweener(UITweener dependant)
    {
        ArgumentNullException.ThrowIfNull(dependant);
        if (!tweeners.Contains(dependant))
        {
            tweeners.Add(dependant);
        }

        CalculateLongestTweener();
    }

    /// <summary>Asks the screen stack to close this screen: what a screen's own close button and dim do.</summary>
    public void RequestClose()
    {
        if (Scene is { } scene && UIController.IsInstanceAvailable(scene))
        {
            UIController.GetInstance(scene).CloseScreen(this);
        }
    }

    protected override void OnAwake() => CalculateLongestTweener();

    protected override void OnStart()
    {
        if (OpenOnStart)
        {
            UIController.GetInstance(AttachedScene).OpenScreen(this);
        }
    }

    // A destroyed screen must never stay in the stack.
    protected override void OnDestroy()
    {
        _isPermanent = false;
        if (Scene is { } scene && UIController.IsInstanceAvailable(scene))
        {
            UIController.GetInstance(scene).CloseScreen(this);
        }
    }

    protected void RaiseScreenOpened() => ScreenOpened?.Invoke();

    protected void RaiseScreenClosed() => ScreenClosed?.Invoke();

    protected void RaiseScreenFocused() => ScreenFocused?.Invoke();

    protected void RaiseScreenOutFocused() => ScreenOutFocused?.Invoke();
}
