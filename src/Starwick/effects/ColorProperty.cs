using Starwick.Engine;

namespace Starwick.Effects;

/// <summary>A named colour of a <see cref="ColorTheme"/>.</summary>
public sealed record ColorProperty(string Name, Color Color);
