namespace Starwick.Engine.MonoGame.Platform;

/// <summary>A left-button press or release at a window point, or a press of Escape, as SDL reported it.</summary>
internal readonly record struct InputReport(InputReportKind Kind, int X, int Y);
