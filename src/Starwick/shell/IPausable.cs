namespace Starwick.Shell;

/// <summary>Hears the application being paused (true) or resumed (false).</summary>
public interface IPausable
{
    void OnPauseChanged(bool pause);
}
