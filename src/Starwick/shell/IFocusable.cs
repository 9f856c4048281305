namespace Starwick.Shell;

/// <summary>Hears the application gaining (true) or losing (false) input focus.</summary>
public interface IFocusable
{
    void OnFocusChanged(bool focus);
}
