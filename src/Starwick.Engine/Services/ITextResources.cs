namespace Starwick.Engine.Services;

/// <summary>Text resources packaged with the game, by path ("Localization/Starwick_Lang_English").</summary>
public interface ITextResources
{
    /// <summary>The text at the path, or none when there is no such resource.</summary>
    /// <exception cref="ArgumentException">The path is rooted or steps out of the resources with "..".</exception>
    string? Load(string path);
}
