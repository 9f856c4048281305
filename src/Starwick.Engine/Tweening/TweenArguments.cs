/*
 * Guards that throw ArgumentOutOfRangeException under the caller's parameter name when a time or
 * loop count is out of range.
 */
namespace Starwick.Engine.Tweening;

/// <summary>Checks shared by the tween factories and settings.</summary>
internal static class TweenArguments
{
    public static void RequireSeconds(float seconds, string paramName)
    {
        // IsFinite also catches NaN, which the less-than test alone would let through.
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(paramName, seconds, "Seconds must be a finite number, zero or more.");
        }
    }

    public static void RequireLoops(int count, string paramName)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(paramName, count, "Loops must be at least 1, or -1 for endless.");
        }
    }
}
