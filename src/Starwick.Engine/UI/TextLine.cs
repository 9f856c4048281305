namespace Starwick.Engine.UI;

/// <summary>One laid-out line: a range of the text and its measured width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
