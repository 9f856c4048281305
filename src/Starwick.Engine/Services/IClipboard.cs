namespace Starwick.Engine.Services;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>Puts a text on the clipboard; false when the system has no clipboard to take it.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();
}
