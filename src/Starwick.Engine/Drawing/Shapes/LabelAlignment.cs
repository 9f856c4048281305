namespace Starwick.Engine.Drawing.Shapes;

/// <summary>Which part of each line of a <see cref="TextLabel"/> sits on the node's position.</summary>
public enum LabelAlignment : byte
{
    /// <summary>Lines start at the node.</summary>
    Left,

    /// <summary>Lines are centred on the node.</summary>
    Center,

    /// <summary>Lines end at the node.</summary>
    Right,
}
