using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI;

/// <summary>Scrolls the texture region of an image, for moving backgrounds; it starts anywhere in the texture when asked.</summary>
public sealed class UIUvScroller : Component
{
    /// <summary>The textured image; the image on the scroller's own element unless set.</summary>
    public UIImage? Target { get; set; }

    /// <summary>Draws the random start offset.</summary>
    public required IRandomSource Random { get; init; }

    /// <summary>Texture widths per second.</summary>
    public float XSpeed { get; set; } = 1f;

    /// <summary>Texture heights per second.</summary>
    public float YSpeed { get; set; } = 1f;

    public bool Scroll { get; set; }

    public bool UseRandomStartScroll { get; set; }

    protected override void OnStart()
    {
        Target ??= Node.GetComponent<UIImage>();
        if (Target is null)
        {
            Enabled = false;
            return;
        }

        if (!UseRandomStartScroll)
        {
            return;
        }

        Rect uv = Target.UvRect;
        if (XSpeed != 0f)
        {
            uv = uv with { X = Random.Range(0f, 10f) };
        }

        if (YSpeed != 0f)
        {
            uv = uv with { Y = Random.Range(0f, 10f) };
        }

        Target.UvRect = uv;
    }

    protected override void OnUpdate()
    {
        if (!Scroll || Target is null)
        {
            return;
        }

        float dt = AttachedScene.Time.DeltaTime;
        Rect uv = Target.UvRect;
        Target.UvRect = uv with { X = uv.X + (XSpeed * dt), Y = uv.Y + (YSpeed * dt) };
    }
}
