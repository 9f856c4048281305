/*
 * Checks the list that collects a frame's draw commands together with the text and vertices they
 * refer to. Commands are added, optionally sorted, and then read back through Commands, with
 * GetText and GetVertices fetching the data behind a command.
 */
using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.Tests.Drawing;

public class DrawListTests
{
    [Fact]
    public void Sorting_orders_by_layer_then_order_and_keeps_submission_order_for_ties()
    {
        var list = new DrawList();
        // The tag travels as the texture id, which lets the assertion recognise each command after
        // sorting.
        void Add(int layer, int order, int tag) =>
            list.AddQuad(layer, order, tag, Vector2.Zero, Vector2.One, 0, Color.White, Vector2.Zero, Vector2.One);
        Add(SortingLayers.UI, 0, 1);
        Add(SortingLayers.World, 5, 2);
        Add(SortingLayers.World, -3, 3);
        Add(SortingLayers.Background, 100, 4);
        Add(SortingLayers.World, 5, 5);
        Add(SortingLayers.World, 5, 6);

        list.Sort();

        // Layer outranks order, so tag 4 comes first despite its order of 100; tags 2, 5 and 6 tie
        // on layer and order and stay as they were added.
        Assert.Equal([4, 3, 2, 5, 6, 1], list.Commands.ToArray().Select(c => c.TextureId));
    }

    [Fact]
    public void Text_and_strip_data_survive_buffer_growth()
    {
        var list = new DrawList();
        string longText = new('x', 3000);
        list.AddText(0, 0, "first", Vector2.Zero, Vector2.One, 12, Color.White);
        list.AddText(0, 0, longText, Vector2.Zero, Vector2.One, 12, Color.White);
        list.AddStrip(0, 0, Enumerable.Range(0, 600).Select(i => new Vector2(i, i)).ToArray(), Color.White);

        // The short text is read only after the 3000 characters and 600 vertices went in, so data
        // stored before any growth must still be reachable.
        Assert.Equal("first", list.GetText(list.Commands[0]).ToString());
        Assert.Equal(longText, list.GetText(list.Commands[1]).ToString());
        Assert.Equal(new Vector2(599, 599), list.GetVertices(list.Commands[2])[^1]);
    }

    [Fact]
    public void Clearing_keeps_no_command_from_the_previous_frame()
    {
        var list = new DrawList();
        list.AddText(0, 0, "old", Vector2.Zero, Vector2.One, 12, Color.White);

        list.Clear();
        list.AddText(0, 0, "new", Vector2.Zero, Vector2.One, 12, Color.White);

        Assert.Equal(1, list.Count);
        Assert.Equal("new", list.GetText(list.Commands[0]).ToString());
    }
}
