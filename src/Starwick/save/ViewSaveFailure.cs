using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Localization;

namespace Starwick.Save;

/// <summary>
/// The notice that progress cannot be saved, and why: it fades in once when saving starts to fail,
/// stays until the player closes it, and goes away by itself once every file saves again.
/// </summary>
public sealed class ViewSaveFailure : Component
{
    public const float FadeSeconds = 0.25f;

    public const string FullKey = "save_failed_full";
    public const string NotAllowedKey = "save_failed_not_allowed";
    public const string FailedKey = "save_failed_other";

    private Tween fading;

    public required SaveLoadController SaveLoad { get; init; }

    /// <summary>The notice; it sleeps while hidden.</summary>
    public required OpacityGroup Notice { get; init; }

    /// <summary>The line that says why, by localization key.</summary>
    public required TextLocalized Reason { get; init; }

    /// <summary>The lines that say where the saves live; hidden when the store names no folder.</summary>
    public required Node SavedIn { get; init; }

    /// <summary>The folder itself, within <see cref="SavedIn"/>.</summary>
    public required UIText Folder { get; init; }

    public bool IsShowing => Notice.Node.ActiveSelf;

    public static string KeyFor(DiskWriteProblem problem) => problem switch
    {
        DiskWriteProblem.Full => FullKey,
        DiskWriteProblem.NotAllowed => NotAllowedKey,
        _ => FailedKey,
    };

    public void Show(SaveWriteFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        Reason.Key = KeyFor(failure.Problem);
        string? folder = Path.GetDirectoryName(failure.Location);
        Folder.SetText(folder);
        SavedIn.SetActive(!string.IsNullOrEmpty(folder));
        fading.Kill();
        Notice.Node.SetActive(true);
        fading = AttachedScene.Tweens.Fade(Notice, 1f, FadeSeconds).SetOwner(Node);
    }

    public void Hide()
    {
        if (!IsShowing)
        {
            return;
        }

        fading.Kill();
        fading = AttachedScene.Tweens.Fade(Notice, 0f, FadeSeconds).OnComplete(() => Notice.Node.SetActive(false)).SetOwner(Node);
    }

    protected override void OnStart()
    {
        SaveLoad.SavingFailed += Show;
        SaveLoad.SavingRecovered += Hide;
    }

    protected override void OnDestroy()
    {
        SaveLoad.SavingFailed -= Show;
        SaveLoad.SavingRecovered -= Hide;
    }
}
