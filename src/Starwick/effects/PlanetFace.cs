using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Effects;

/// <summary>
/// A planet's face: it blinks at random intervals and pulls a face for a moment when tapped. A
/// blink that comes during the pulled face leaves it alone.
/// </summary>
public sealed class PlanetFace : Component
{
    private RoutineHandle? click;

    public List<PlanetFaceElement> FaceElements { get; } = [];

    public float ClickedFaceDuration { get; init; } = 0.2f;

    public float BlinkFaceDuration { get; init; } = 0.15f;

    public float MinSpanBetweenBlink { get; init; } = 1f;

    public float MaxSpanBetweenBlink { get; init; } = 10f;

    /// <summary>The draws between blinks.</summary>
    public required IRandomSource Random { get; init; }

    public bool IsClicked { get; private set; }

    /// <summary>While awake the face keeps blinking; put to sleep, the blinking stops at its next wait.</summary>
    public bool IsAwake { get; set; } = true;

    /// <summary>Pulls a face; a tap during one starts it again.</summary>
    public void OnClicked()
    {
        StopRoutine(click);
        click = StartRoutine(Click());
    }

    public void SetIdle() => Show(e => e.IdleState);

    public void SetBlinking() => Show(e => e.BlinkState);

    public void SetClicked() => Show(e => e.ClickedState);

    protected override void OnStart()
    {
        SetIdle();
        StartRoutine(Blink());
    }

    private IEnumerator<Wait> Blink()
    {
        while (IsAwake)
        {
            yield return Wait.GameSeconds(Random.Range(MinSpanBetweenBlink, MaxSpanBetweenBlink));
            if (!IsAwake)
            {
                yield break;
            }

            if (!IsClicked)
            {
                SetBlinking();
            }

            yield return Wait.GameSeconds(BlinkFaceDuration);
            if (!IsClicked)
            {
                SetIdle();
            }
        }
    }

    private IEnumerator<Wait> Click()
    {
        IsClicked = true;
        SetClicked();
        yield return Wait.GameSeconds(ClickedFaceDuration);
        SetIdle();
        IsClicked = false;
    }

    private void Show(Func<PlanetFaceElement, FacePicture> picture)
    {
        foreach (PlanetFaceElement element in FaceElements)
        {
            foreach (FaceSprite renderer in element.Renderers)
            {
                renderer.Show(picture(element));
            }
        }
    }
}
