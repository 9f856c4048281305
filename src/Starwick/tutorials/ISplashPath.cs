namespace Starwick.Tutorials;

/// <summary>The opening splash as the first step sees it: the end of its figure's path, after which the hand may point.</summary>
public interface ISplashPath
{
    bool IsPathCompleted { get; }

    event Action PathCompleted;
}
