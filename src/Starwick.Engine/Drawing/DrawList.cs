using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>
/// The frame's drawing, as commands sorted by layer, order and submission. Its buffers grow once
/// and are reused, so building a frame allocates nothing in steady state.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private ulong[] keys = new ulong[256];
    private char[] chars = new char[1024];
    private Vector2[] vertices = new Vector2[256];
    private Rect[] clips = new Rect[8];
    private int count;
    private int charCount;
    private int vertexCount;
    private int clipCount;

    /// <summary>The colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The commands (sorted once <see cref="Sort"/> ran).</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, count);

    /// <summary>Number of commands.</summary>
    public int Count => count;

    /// <summary>Forgets the previous frame, keeping the buffers.</summary>
    public void Clear()
    {
        count = 0;
        charCount = 0;
        vertexCount = 0;
        clipCount = 0;
    }

    /// <summary>The characters of a text command.</summary>
    public ReadOnlySpan<char> GetText(in DrawCommand command) => chars.AsSpan(command.DataStart, command.DataLength);

    /// <summary>The vertices of a strip command, in canvas pixels.</summary>
    public ReadOnlySpan<Vector2> GetVertices(in DrawCommand command) => vertices.AsSpan(command.DataStart, command.DataLength);

    /// <summary>A clip rectangle in canvas pixels.</summary>
    public Rect GetClip(int index) => clips[index];

    /// <summary>Adds a clip rectangle and returns its index.</summary>
    public int AddClip(Rect rect)
    {
        if (clipCount == clips.Length)
        {
            Array.Resize(ref clips, clips.Length * 2);
        }

        clips[clipCount] = rect;
        return clipCount++;
    }

    /// <summary>Adds a textured quad centred on a point.</summary>
    public void AddQuad(int layer, int order, int textureId, Vector2 center, Vector2 size, float rotation, Color color, Vector2 uvMin, Vector2 uvMax, int clipIndex = -1)
    {
        ref DrawCommand c = ref Next(layer, order);
        c.Kind = DrawKind.Quad;
        c.TextureId = textureId;
        c.Position = center;
        c.Size = size;
        c.Rotation = rotation;
        c.Color = color;
        c.UvMin = uvMin;
        c.UvMax = uvMax;
        c.ClipIndex = clipIndex;
    }

    /// <summary>Adds a line of text whose top-left corner is at a point.</summary>
    public void AddText(int layer, int order, ReadOnlySpan<char> text, Vector2 topLeft, Vector2 measuredSize, float fontSize, Color color, int clipIndex = -1)
    {
        EnsureChars(text.Length);
        text.CopyTo(chars.AsSpan(charCount));
        ref DrawCommand c = ref Next(layer, order);
        c.Kind = DrawKind.Text;
        c.Position = topLeft;
        c.Size = measuredSize;
        c.FontSize = fontSize;
        c.Color = color;
        c.ClipIndex = clipIndex;
        c.DataStart = charCount;
        c.DataLength = text.Length;
        c.Rotation = 0;
        charCount += text.Length;
    }

    /// <summary>Adds a triangle strip of one colour.</summary>
    public void AddStrip(int layer, int order, ReadOnlySpan<Vector2> strip, Color color, int clipIndex = -1)
    {
        if (vertexCount + strip.Length > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + strip.Length));
        }

        strip.CopyTo(vertices.AsSpan(vertexCount));
        ref DrawCommand c = ref Next(layer, order);
        c.Kind = DrawKind.Strip;
        c.Color = color;
        c.ClipIndex = clipIndex;
        c.DataStart = vertexCount;
        c.DataLength = strip.Length;
        vertexCount += strip.Length;
    }

    /// <summary>Sorts by layer, then order, then submission (stable).</summary>
    public void Sort() => Array.Sort(keys, commands, 0, count);

    private ref DrawCommand Next(int layer, int order)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }

        // Layer and order in the high bits, the submission index in the low ones: a stable sort key.
        ulong layerBits = (ulong)(Math.Clamp(layer, short.MinValue, short.MaxValue) + 32768) << 48;
        ulong orderBits = (ulong)(Math.Clamp(order, short.MinValue, short.MaxValue) + 32768) << 32;
        keys[count] = layerBits | orderBits | (uint)count;
        ref DrawCommand c = ref commands[count++];
        c = default;
        c.Layer = layer;
        c.Order = order;
        return ref c;
    }

    private void EnsureChars(int more)
    {
        if (charCount + more > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(chars.Length * 2, charCount + more));
        }
    }
}
