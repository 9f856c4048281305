using Starwick.Engine.Scenes;

namespace Starwick.Shell;

/// <summary>The two views of the splash's planet: from the front, with its face, and from the back.</summary>
public sealed class SplashScreen
{
    public Node? PlanetFront { get; init; }

    public Node? PlanetBack { get; init; }

    public void SetFrontView(bool action) => PlanetFront?.SetActive(action);

    public void SetBackView(bool action) => PlanetBack?.SetActive(action);
}
