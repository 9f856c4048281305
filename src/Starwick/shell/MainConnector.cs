
using Starwick.Framework.Patterns;

namespace Starwick.Shell;

/// <summary>The shared connector through which views reach <see cref="Main"/> (to save after an ad, for example).</summary>
public sealed class MainConnector : SystemConnector<Main>
{
}
