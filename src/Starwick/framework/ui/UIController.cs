using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;

namespace Starwick.Framework.UI;

/// <summary>
/// The scene-wide stack of open screens. It decides for each request to open or close a screen
/// whether it may happen, which screens lose or regain focus and which is drawn on top. Requests
/// that are not allowed (a fading screen, a permanent screen, none, an empty stack) are ignored.
/// It survives scene loads; with <see cref="AllowBackButton"/> the back key closes the top screen.
/// </summary>
public sealed class UIController : SceneSingleton<UIController>
{
    private readonly List<UIScreen> _openScreens = new();
    private PointerRouter? pointers;

    /// <summary>The back key (Escape on the desktop) closes the top screen.</summary>
    public bool AllowBackButton { get; set; }

    /// <summary>Raised when the back key is allowed and finds no screen open (the home screen).</summary>
    public event Action? BackOnHome;

    /// <summary>The open screens, bottom first; the last is the top screen.</summary>
    public IReadOnlyList<UIScreen> OpenScreens => _openScreens;

    public void OpenScreen(UIScreen? screen)
    {
        if (screen is null)
        {
            return;
        }

        if (screen.CloseScreensBehind)
        {
            if (!screen.CanBeOpen())
            {
                return;
            }

            CloseAllCurrentScreens();
            screen.Node.SetActive(true);
            screen.Open();
            BringToFront(screen);
            _openScreens.Add(screen);
            return;
        }

        UIScreen? top = GetLastOpenScreen();
        if (_openScreens.Contains(screen))
        {
            if (screen != top)
            {
                FocusOpenScreen(screen);
            }

            return;
        }

        if ((top is not null && !top.IsPermanent && !top.CanBeClosed()) || !screen.CanBeOpen())
        {
            return;
        }

        screen.Node.SetActive(true);
        if (!screen.Open())
        {
            return;
        }

        BringToFront(screen);

        // Before the push: a top that closes itself here hands the focus on to the one under it.
        if (!screen.IsPopUp && top is not null)
        {
            top.ScreenOutFocus();
        }

        _openScreens.Add(screen);
    }

    public void CloseScreen(UIScreen? screen)
    {
        if (screen is null)
        {
            return;
        }

        if (screen.CanBeClosed())
        {
            _openScreens.Remove(screen);
            screen.Close(false);
        }

        // A screen whose scene is being torn down is not brought back.
        if (GetLastOpenScreen() is { Node.IsDestroyed: false } top)
        {
            top.Node.SetActive(true);
            top.ScreenOnFocus();
        }
    }

    /// <summary>Moves an open screen to the top; the screen that was on top hears nothing.</summary>
    public void FocusOpenScreen(UIScreen? screen)
    {
        if (screen is null || !_openScreens.Remove(screen))
        {
            return;
        }

        if (!screen.IsShowing)
        {
            screen.Node.SetActive(true);
            screen.ScreenOnFocus();
        }

        BringToFront(screen);
        _openScreens.Add(screen);
    }

    /// <summary>Closes, forcing their fades, every open screen that is not permanent, top first.</summary>
    public void CloseAllCurrentScreens()
    {
        for (int i = _openScreens.Count - 1; i >= 0; i--)
        {
            if (i >= _openScreens.Count)
            {
                continue;
            }

            UIScreen screen = _openScreens[i];
            if (!screen.IsPermanent && screen.Close(true))
            {
                _openScreens.Remove(screen);
            }
        }
    }

    public void CloseLastScreen() => CloseScreen(GetLastOpenScreen());

    /// <summary>Hides a screen without touching the stack.</summary>
    public void HideScreen(UIDefaultScreen? screen) => screen?.Hide();

    public UIScreen? GetLastOpenScreen() => _openScreens.Count > 0 ? _openScreens[^1] : null;

    protected override void InitializeSingleton() => SetAsPersistentSingleton();

    protected override void OnEnable()
    {
        pointers = AttachedScene.Runner.Pointers;
        pointers.BackPressed += OnBackPressed;
    }

    protected override void OnDisable()
    {
        if (pointers is not null)
        {
            pointers.BackPressed -= OnBackPressed;
            pointers = null;
        }
    }

    private static void BringToFront(UIScreen screen)
    {
        Node target = screen.ReparentTarget;
        target.SiblingIndex = int.MaxValue;
    }

    private void OnBackPressed()
    {
        if (!AllowBackButton)
        {
            return;
        }

        if (_openScreens.Count == 0)
        {
            BackOnHome?.Invoke();
            return;
        }

        CloseScreen(GetLastOpenScreen());
    }
}
