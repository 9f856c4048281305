namespace Starwick.Tutorials;

/// <summary>Carries one tutorial's step and completion notifications to listeners outside the scene (analytics).</summary>
public sealed class TutorialConnector
{
    public event Action<string, int>? StepCompleted;

    public event Action<string>? TutorialCompleted;

    public string TutorialId { get; private set; } = string.Empty;

    public void Initialize(string id) => TutorialId = id ?? throw new ArgumentNullException(nameof(id));

    public void RaiseStepCompleted(int step) => StepCompleted?.Invoke(TutorialId, step);

    public void RaiseTutorialCompleted() => TutorialCompleted?.Invoke(TutorialId);
}
