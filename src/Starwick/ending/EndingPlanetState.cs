using Starwick.Engine.Particles;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Ending;

/// <summary>
/// The ending planet's two looks, normal until the galaxy is completed and the ending look after,
/// and the bounce it gives when it swallows a final building: its tweens, two bursts of particles
/// and a gulping face for a moment.
/// </summary>
public sealed class EndingPlanetState : Component
{
    /// <summary>How long the gulping face shows.</summary>
    public const float BounceFaceSeconds = 0.3f;

    private RoutineHandle? faceRoutine;
    private IDisposable? galaxyAssigned;
    private IDisposable? stateLoaded;

    public required Node NormalPlanet { get; init; }

    public required Node EndingPlanet { get; init; }

    /// <summary>The event after which the planet keeps its ending look.</summary>
    public required EventConnector EndingEvent { get; init; }

    public required GameReferences GameReferences { get; init; }

    public required TweenGroup PlanetBounce { get; init; }

    public List<Node> Particles { get; } = new();

    public required Node NormalFace { get; init; }

    public required Node BounceFace { get; init; }

    public bool ShowsEndingLook => EndingPlanet.ActiveSelf;

    public void ShowEndingPlanet() => SetLook(ending: true);

    public void ShowNormalPlanet() => SetLook(ending: false);

    public void Bounce()
    {
        PlanetBounce.Tween();
        Node? first = Particles.Find(p => !p.ActiveSelf);
        Node? second = Particles.Find(p => !p.ActiveSelf && p != first);
        Burst(first);
        Burst(second);
        StopRoutine(faceRoutine);
        faceRoutine = StartRoutine(GulpFace());
    }

    protected override void OnAwake()
    {
        galaxyAssigned = GameReferences.GalaxyControllerAssigned.Subscribe(ListenTo, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        galaxyAssigned?.Dispose();
        stateLoaded?.Dispose();
    }

    protected override void OnEnable()
    {
        EndingEvent.OnInvoked += ShowEndingPlanet;
    }

    protected override void OnDisable()
    {
        EndingEvent.OnInvoked -= ShowEndingPlanet;
    }

    private void ListenTo(GalaxyController galaxy)
    {
        stateLoaded?.Dispose();
        stateLoaded = galaxy.OnStateLoaded.Subscribe(() => SetLook(galaxy.GalaxyState.IsGalaxyCompleted), StartWith.CurrentValue);
    }

    private static void Burst(Node? particles)
    {
        if (particles is null)
        {
            return;
        }

        particles.SetActive(true);
        particles.GetComponent<ParticleBurst>()?.Play();
    }

    private IEnumerator<Wait> GulpFace()
    {
        BounceFace.SetActive(true);
        NormalFace.SetActive(false);
        yield return Wait.GameSeconds(BounceFaceSeconds);
        NormalFace.SetActive(true);
        BounceFace.SetActive(false);
    }

    private void SetLook(bool ending)
    {
        NormalPlanet.SetActive(!ending);
        EndingPlanet.SetActive(ending);
    }
}
