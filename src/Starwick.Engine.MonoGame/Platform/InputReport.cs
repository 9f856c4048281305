namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// One pointer step or a press of Escape, as SDL reported it. Mouse steps are at a window point in
/// pixels; finger steps are at fractions of the window's width and height, for the finger <see cref="Finger"/>.
/// </summary>
internal readonly record struct InputReport(InputReportKind Kind, float X, float Y, long Finger = 0);
