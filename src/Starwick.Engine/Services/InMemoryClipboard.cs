namespace Starwick.Engine.Services;

/// <summary>A clipboard of one text, for hosts with no system clipboard.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string text = string.Empty;

    /// <inheritdoc/>
    public bool SetText(string text)
    {
        this.text = text ?? throw new ArgumentNullException(nameof(text));
        return true;
    }

    /// <inheritdoc/>
    public string GetText() => text;
}
