using Starwick.Engine.Scenes;

namespace Starwick.Framework.Utilities;

/// <summary>
/// Relays the end of a particle effect as <see cref="OnParticleStopped"/>. The scene configuration
/// hooks the effect's stop notification to <see cref="NotifyStopped"/>, so any effect can drive it.
/// </summary>
public sealed class ParticleCallback : Component
{
    public event Action? OnParticleStopped;

    public void NotifyStopped() => OnParticleStopped?.Invoke();
}
