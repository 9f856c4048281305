namespace Starwick.Desktop.Icons;

/// <summary>One square picture of the icon at a side in pixels, encoded as PNG.</summary>
internal sealed record IconImage(int Size, byte[] Png);
