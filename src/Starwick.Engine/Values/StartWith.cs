namespace Starwick.Engine.Values;

/// <summary>What a new subscriber of an observed value hears first.</summary>
public enum StartWith
{
    /// <summary>The value it holds now, at once, and then every later notification.</summary>
    CurrentValue,

    /// <summary>Nothing now: only the notifications that come after the subscription.</summary>
    NextChange,
}
