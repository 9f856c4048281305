/*
 * Stores each pointer event it is handed in one list, in order of arrival, so that a test can
 * check the sequence afterwards. The handlers add the event unchanged, and the phase views read
 * the phase from the event itself, not from which handler was called.
 */
using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tests.Input;

/// <summary>A world listener that writes down what it hears.</summary>
internal sealed class RecordingListener : Component, IWorldPointerListener
{
    public List<PointerEvent> Events { get; } = new();

    public List<PointerEventPhase> Phases => Events.Select(e => e.Phase).ToList();

    public List<PointerEventPhase> PhasesOf(int pointerId) => Events.Where(e => e.PointerId == pointerId).Select(e => e.Phase).ToList();

    /// <summary>
    /// Needs at least one recorded event; on an empty list the index throws.
    /// </summary>
    public Vector2 LastPosition => Events[^1].ScreenPosition;

    public void OnPointerDown(in PointerEvent pointer) => Events.Add(pointer);

    public void OnPointerUp(in PointerEvent pointer) => Events.Add(pointer);

    public void OnBeginDrag(in PointerEvent pointer) => Events.Add(pointer);

    public void OnDrag(in PointerEvent pointer) => Events.Add(pointer);

    public void OnEndDrag(in PointerEvent pointer) => Events.Add(pointer);
}
