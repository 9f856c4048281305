namespace Starwick.Game.Shell;

/// <summary>Hears the application quitting.</summary>
public interface IQuitable
{
    void OnQuit();
}
