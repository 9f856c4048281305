using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Shell;

/// <summary>
/// Flashes a small save icon each time the autosave has saved; a save that could not be written
/// shows nothing, since the icon would tell the player the progress is safe.
/// </summary>
public sealed class ViewAutosave : Component
{
    private const float FadeSeconds = 1f;

    public UIImage? Icon { get; set; }

    public Autosave? Autosave { get; set; }

    /// <summary>Fades the icon in over a second and out over another.</summary>
    public void ShineIcon()
    {
        if (Icon is null || Autosave?.Main?.Saveload is { IsSavingFailing: true })
        {
            return;
        }

        AttachedScene.Tweens.Sequence()
            .Append(AttachedScene.Tweens.Fade(Icon, 1f, FadeSeconds))
            .Append(AttachedScene.Tweens.Fade(Icon, 0f, FadeSeconds));
    }

    protected override void OnEnable()
    {
        if (Autosave is not null)
        {
            Autosave.GameSaved += ShineIcon;
        }

        if (Icon is not null)
        {
            Icon.Opacity = 0f;
        }
    }

    protected override void OnDisable()
    {
        if (Autosave is not null)
        {
            Autosave.GameSaved -= ShineIcon;
        }
    }
}
