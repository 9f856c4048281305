namespace Starwick.Engine.UI;

/// <summary>What an image without a texture draws.</summary>
public enum UIImageShape : byte
{
    /// <summary>The rectangle, with rounded corners when a corner radius is set.</summary>
    Rectangle,

    /// <summary>The ellipse inside the rectangle (a circle when it is square); it is also hit as one.</summary>
    Circle,
}
