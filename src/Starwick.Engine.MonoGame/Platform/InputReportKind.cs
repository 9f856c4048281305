namespace Starwick.Engine.MonoGame.Platform;

/// <summary>What an <see cref="InputReport"/> tells.</summary>
internal enum InputReportKind : byte
{
    MouseMove,
    ButtonDown,
    ButtonUp,
    FingerDown,
    FingerMove,
    FingerUp,
    Back,
}
