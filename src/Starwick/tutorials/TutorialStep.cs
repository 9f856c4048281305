using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;

namespace Starwick.Tutorials;

/// <summary>
/// One step of a tutorial: it shows what the player should do, waits for one action or game event
/// and then raises <see cref="StepCompleted"/> once. <see cref="Exit"/> undoes what <see cref="Enter"/> armed.
/// </summary>
public abstract class TutorialStep : Component
{
    private bool completed;

    public event Action? StepCompleted;

    public IReadOnlyList<string> ObjectsToShowOnEnter { get; set; } = [];

    public IReadOnlyList<string> ObjectsToHideOnEnter { get; set; } = [];

    /// <summary>Localization key of the hint shown while the step runs; none shows no hint.</summary>
    public string? HintKey { get; set; }

    /// <summary>Whether the hint shows as the step enters; a step that points only later shows it with its hand.</summary>
    public virtual bool ShowsHintOnEnter => true;

    /// <summary>The pointing hand; steps without one point at nothing.</summary>
    public TutorialPointer? Pointer { get; set; }

    /// <summary>Added to the target's position, in pointer units (see <see cref="TutorialPointer.UnitsToCanvas"/>).</summary>
    public Vector2 PointerOffset { get; set; }

    /// <summary>Dims the screen around what the step asks for.</summary>
    public TutorialHighlighter? Highlighter { get; set; }

    public TutorialBase? Owner { get; private set; }

    public ReferencesDispatcherConnector? ReferencesDispatcher => Owner?.ReferencesDispatcherConnector;

    public bool IsCompleted => completed;

    public virtual void Initialize(TutorialBase owner) => Owner = owner ?? throw new ArgumentNullException(nameof(owner));

    /// <summary>Shows and hides the enter lists; subclasses call it first, then arm their trigger.</summary>
    public virtual void Enter()
    {
        completed = false;
        Owner?.SetObjectsActive(ObjectsToShowOnEnter, true);
        Owner?.SetObjectsActive(ObjectsToHideOnEnter, false);
    }

    public virtual void Exit()
    {
    }

    /// <summary>Raises <see cref="StepCompleted"/> the first time only.</summary>
    protected void Complete()
    {
        if (completed)
        {
            return;
        }

        completed = true;
        StepCompleted?.Invoke();
    }

    protected void ShowHint() => Owner?.Hint?.Show(HintKey);

    protected Node? FindReference(string? key) => key is null ? null : ReferencesDispatcher?.GetReference(key);

    protected T? FindReference<T>(string? key)
        where T : class => FindReference(key)?.GetComponent<T>();

    /// <summary>The pointer's target: the centre of an element plus the step's offset.</summary>
    protected Func<Vector2> At(Node element, Vector2 extraUnits = default) =>
        () => TutorialPointer.CentreOf(element) + TutorialPointer.UnitsToCanvas(PointerOffset + extraUnits);
}
