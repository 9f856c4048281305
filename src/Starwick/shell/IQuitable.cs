namespace Starwick.Shell;

/// <summary>Hears the application quitting.</summary>
public interface IQuitable
{
    void OnQuit();
}
