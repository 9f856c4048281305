using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Shell;

/// <summary>
/// Flashes the save mark, a disk and its word, each time the autosave has saved; a save that could
/// not be written shows nothing, since the mark would tell the player the progress is safe.
/// </summary>
public sealed class ViewAutosave : Component
{
    private const float FadeSeconds = 1f;

    public UIImage? Icon { get; set; }

    /// <summary>The rest of the mark, shown and hidden with the icon.</summary>
    public IReadOnlyList<UIGraphic> Parts { get; init; } = [];

    public Autosave? Autosave { get; set; }

    /// <summary>Fades the icon in over a second and out over another.</summary>
    public void ShineIcon()
    {
        if (Icon is null || Autosave?.Main?.Saveload is { IsSavingFailing: true })
        {
            return;
        }

        foreach (UIGraphic graphic in Graphics())
        {
            AttachedScene.Tweens.Sequence()
                .Append(AttachedScene.Tweens.Fade(graphic, 1f, FadeSeconds))
                .Append(AttachedScene.Tweens.Fade(graphic, 0f, FadeSeconds));
        }
    }

    protected override void OnEnable()
    {
        if (Autosave is not null)
        {
            Autosave.GameSaved += ShineIcon;
        }

        foreach (UIGraphic graphic in Graphics())
        {
            graphic.Opacity = 0f;
        }
    }

    protected override void OnDisable()
    {
        if (Autosave is not null)
        {
            Autosave.GameSaved -= ShineIcon;
        }
    }

    private IEnumerable<UIGraphic> Graphics() => Icon is null ? Parts : Parts.Prepend(Icon);
}
