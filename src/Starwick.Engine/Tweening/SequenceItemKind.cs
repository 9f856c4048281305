namespace Starwick.Engine.Tweening;

/// <summary>What a slot of a sequence holds.</summary>
internal enum SequenceItemKind
{
    Tween,
    Interval,
    Callback,
}
