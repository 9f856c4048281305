/*
 * Checks that a building's recipe is drawn to scale inside a canvas element and that the
 * new-building panel shows the right recipe. The first test draws a made-up tower and reads the
 * positions back from the host's draw list, finding each shape by its colour. The second merges
 * two buildings in a real session and compares the picture's recipe with the galaxy data.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Galaxy;
using Starwick.Galaxy.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.UI;

public class BuildingPictureTests
{
    /// <summary>
    /// Each shape has a colour of its own because Quad tells them apart by colour alone.
    /// </summary>
    private static readonly Color Roof = Color.FromHex("#FF0000");
    private static readonly Color Body = Color.FromHex("#00FF00");

    // A tall recipe: a disc (the roof) over a block, 2 units wide and 4 high, drawn into a 100 x 100 element.
    private static readonly BuildingRecipe Tower = new()
    {
        Shapes =
        [
            new RecipeShape { Kind = RecipeShapeKind.RoundedRect, Offset = new Vector2(0f, 1f), Size = new Vector2(2f, 2f), Color = Body },
            new RecipeShape { Kind = RecipeShapeKind.Circle, Offset = new Vector2(0f, 3f), Size = new Vector2(2f, 2f), Color = Roof },
        ],
        Label = new RecipeLabel { Offset = new Vector2(0f, 1f), Size = 0.5f, Color = Color.White },
    };

    [Fact]
    public void TheRecipeFillsTheElementsHeightCentredAndUprightOnTheCanvas()
    {
        var host = new HeadlessHost();
        host.Load("picture", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            RectTransform element = RectTransform.CreateChild(canvas, "Picture");
            element.Place(Vector2.Zero, new Vector2(100f), new Vector2(200f, 300f));
            element.Node.AddComponent(new BuildingPicture()).Show(Tower, 7);
        });
        host.Step();

        // The recipe is 4 units high in 100 pixels, so a unit is 25. The centre is at x = 200 + 50
        // = 250, and heights count up from the bottom edge at 400: the roof at 3 units lies at 400
        // - 75 = 325, the body at 1 unit at 375, and its 2 units make 50.
        DrawCommand roof = Quad(host, Roof);
        DrawCommand body = Quad(host, Body);
        Assert.Equal(new Vector2(250f, 325f), roof.Position);
        Assert.Equal(new Vector2(250f, 375f), body.Position);
        Assert.Equal(new Vector2(50f), body.Size);
        Assert.Contains("7", host.DrawnTexts());
    }

    [Fact]
    public void TheNewBuildingPanelShowsTheNewKindsPicture()
    {
        GameSession game = GameSession.Start();
        ViewNewBuilding view = game.Objects.Home.NewBuilding;
        game.Host.RunFor(20.5);
        game.Tap(0, 0, 0);
        game.Tap(0, 0, 1);

        game.Drag(0, 0, 1, 0, 0);

        BuildingPicture picture = view.LoadedBuilding!.GetComponentInChildren<BuildingPicture>()!;
        // Merging two buildings of kind 0 gives kind 1, and the picture must hold that kind's very
        // recipe object, not an equal one.
        Assert.Same(game.Galaxy.GetBuildingDataById(1)!.Recipe, picture.Recipe);
        Assert.Contains(game.Galaxy.GetBuildingDataById(1)!.Name, game.Host.DrawnTexts());
    }

    /// <summary>
    /// Returns the first quad whose colour matches exactly, and throws if there is none, so a shape
    /// that was not drawn fails with its colour named.
    /// </summary>
    private static DrawCommand Quad(HeadlessHost host, Color color)
    {
        foreach (DrawCommand command in host.DrawList.Commands)
        {
            if (command.Kind == DrawKind.Quad && command.Color == color)
            {
                return command;
            }
        }

        throw new InvalidOperationException($"Nothing drawn in {color}.");
    }
}
