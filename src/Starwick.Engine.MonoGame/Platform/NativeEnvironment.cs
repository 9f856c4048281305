using System.Runtime.InteropServices;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// Sets variables in the process's native environment, where SDL reads its hints; on Unix .NET keeps
/// its own copy, so <see cref="Environment.SetEnvironmentVariable(string, string)"/> alone is not seen.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows() && SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"Could not set {name} in the process environment.");
        }
    }

    public static void SetIfUnset(string name, string value)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)))
        {
            Set(name, value);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
