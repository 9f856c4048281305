using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI;

/// <summary>A sub-panel of a screen, set up by its <see cref="SubScreensContainer"/>.</summary>
public abstract class ViewSubScreen : Component
{
    public virtual void Initialize()
    {
    }
}
