using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;
using Starwick.Shell;

namespace Starwick.Tutorials;

/// <summary>
/// An ordered list of steps that guides the player through one part of the game. Finishing it stores
/// "finished" under its id in the settings, and a finished tutorial never runs again: at every later
/// start it only reports that it was completed before.
/// </summary>
public abstract class TutorialBase : Component
{
    public const string FinishedValue = "finished";

    private readonly List<TutorialStep> steps = new();

    /// <summary>Raised when the tutorial finishes in this run, through its last step or skipped.</summary>
    public event Action? TutorialCompleted;

    /// <summary>Raised at start when the tutorial was finished in an earlier run.</summary>
    public event Action? TutorialCompletedFromStart;

    public event Action? StepChanged;

    /// <summary>The tutorial's id, also the settings key of its completion.</summary>
    public required string TutorialId { get; init; }

    /// <summary>Keeps which tutorials are finished.</summary>
    public required ISettingsStorage Settings { get; init; }

    public TutorialConnector TutorialConnector { get; init; } = new();

    public bool InitializeOnStart { get; init; }

    public bool DestroyOnComplete { get; init; }

    public GameReferences? GameReferences { get; init; }

    public ReferencesDispatcherConnector? ReferencesDispatcherConnector { get; init; }

    /// <summary>Shows each step's hint while it runs; none shows no hints.</summary>
    public TutorialHint? Hint { get; init; }

    /// <summary>Hidden at start while the tutorial is pending and waits for its moment.</summary>
    public IReadOnlyList<string> ObjectsToHideIfNotCompleted { get; init; } = [];

    /// <summary>Hidden when the tutorial starts.</summary>
    public IReadOnlyList<string> ObjectsToHideKeys { get; init; } = [];

    public IReadOnlyList<string> ObjectsToShowOnCompleteKeys { get; init; } = [];

    public IReadOnlyList<string> ObjectsToHideOnCompleteKeys { get; init; } = [];

    public List<TutorialStep> Steps => steps;

    public TutorialStep? CurrentStep { get; private set; }

    public int CurrentStepIndex { get; private set; } = -1;

    public bool IsTutorialCompleted => Settings.HasKey(TutorialId);

    private ILog Log => AttachedScene.Log;

    public void StartTutorial()
    {
        if (steps.Count == 0)
        {
            Log.Error("Add steps for this tutorial");
            return;
        }

        SetObjectsActive(ObjectsToHideKeys, false);
        SelectStep(0);
    }

    public void SelectStep(int stepIndex)
    {
        if (stepIndex < 0 || stepIndex >= steps.Count)
        {
            Log.Error($"The index {stepIndex} is not a valid value for the {TutorialId} tutorial");
            return;
        }

        CurrentStepIndex = stepIndex;
        CurrentStep = steps[stepIndex];
        CurrentStep.StepCompleted += NextStep;

        // Before the enter: a step that is ready at once shows its own hint there, and that must stay.
        Hint?.Show(CurrentStep.ShowsHintOnEnter ? CurrentStep.HintKey : null);
        CurrentStep.Enter();
        StepChanged?.Invoke();
    }

    /// <summary>The current step completed: report it, leave it and enter the next one, or finish after the last.</summary>
    public void NextStep()
    {
        TutorialConnector.RaiseStepCompleted(CurrentStepIndex);
        TutorialStep? previous = CurrentStep;
        CurrentStepIndex++;
        previous?.Exit();
        if (CurrentStepIndex < steps.Count)
        {
            SelectStep(CurrentStepIndex);
        }
        else
        {
            LastStepReached();
        }
    }

    public int GetStepIndex(TutorialStep step) => steps.IndexOf(step);

    public void InitializeSteps()
    {
        foreach (TutorialStep step in steps)
        {
            step.Initialize(this);
        }
    }

    public void ShowAndHideObjectsOnComplete()
    {
        SetObjectsActive(ObjectsToShowOnCompleteKeys, true);
        SetObjectsActive(ObjectsToHideOnCompleteKeys, false);
    }

    /// <summary>Activates or deactivates the objects under the keys; keys with no object are skipped.</summary>
    public void SetObjectsActive(IReadOnlyList<string> keys, bool active)
    {
        foreach (string key in keys)
        {
            ReferencesDispatcherConnector?.GetReference(key)?.SetActive(active);
        }
    }

    /// <summary>Waits for what the tutorial needs, then starts or finishes it.</summary>
    public virtual void SetupTutorial()
    {
    }

    public virtual bool IsTutorialAvailable() => !Settings.HasKey(TutorialId);

    public virtual void LastStepReached()
    {
        TutorialConnector.RaiseTutorialCompleted();
        FinishTutorial();
    }

    /// <summary>Stores the completion and raises <see cref="TutorialCompleted"/>; also used to skip a lesson the player already knows.</summary>
    public virtual void FinishTutorial()
    {
        Log.Info("TutorialCompleted\u00A0" + TutorialId);
        Settings.SetString(TutorialId, FinishedValue);

        // Kept at once: a run that ends before its next save must not play a finished tutorial again.
        Settings.Save();

        // A tutorial skipped without running a step leaves the hint of another one alone.
        if (CurrentStep is not null)
        {
            Hint?.Show(null);
        }

        TutorialCompleted?.Invoke();
        ShowAndHideObjectsOnComplete();
        OnTutorialFinished();
        if (DestroyOnComplete)
        {
            Node.Destroy();
        }
    }

    public virtual void OnTutorialFinished()
    {
    }

    protected override void OnAwake()
    {
        TutorialConnector.Initialize(TutorialId);
        if (steps.Count == 0)
        {
            CollectSteps(Node);
        }
    }

    protected override void OnStart()
    {
        if (!IsTutorialAvailable())
        {
            TutorialCompletedFromStart?.Invoke();
            if (DestroyOnComplete)
            {
                Node.Destroy();
            }

            return;
        }

        InitializeSteps();
        if (InitializeOnStart)
        {
            StartTutorial();
        }
        else
        {
            SetObjectsActive(ObjectsToHideIfNotCompleted, false);
        }

        SetupTutorial();
    }

    // The steps of the active objects under the tutorial, in hierarchy order.
    private void CollectSteps(Node node)
    {
        foreach (Node child in node.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            var found = new List<TutorialStep>();
            child.GetComponents(found);
            steps.AddRange(found);
            CollectSteps(child);
        }
    }
}
