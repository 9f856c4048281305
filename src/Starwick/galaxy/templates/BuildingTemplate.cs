using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Effects.Paths;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Galaxy.Views;
using Starwick.Scenes;
using Starwick.Shell;

namespace Starwick.Galaxy.Templates;

/// <summary>
/// An opened building of a kind: the building, a collider round its picture, the picture drawn
/// from its recipe, and its floating numbers. A tap pays a small bonus; the galaxy's final
/// building shows what all final buildings earn instead.
/// </summary>
public static class BuildingTemplate
{
    private const float MinPickRadius = 0.15f;
    private const float MaxPickRadius = 0.24f;

    // Just above the final building's tall picture.
    private const float FinalNumberOffset = 0.35f;
    private const float FinalFlightScale = 0.25f;

    public static Node Build(BuildingData kind, GameReferences references, bool isFinal)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var node = new Node("Building_" + kind.Id);
        Building building = node.AddComponent<Building>();
        if (isFinal)
        {
            node.AddComponent(new LastBuildingProductionDisplayer { GameReferences = references, Offset = FinalNumberOffset });

            // It shrinks as it flies into the ending planet.
            node.AddComponent(new PathTargetUpdaterScale { FinalScale = new Vector2(FinalFlightScale) });
        }
        else
        {
            node.AddComponent(new ProductionDisplayReporter { GameReferences = references });
            ProductionDepositor depositor = node.AddComponent(new ProductionDepositor { GameReferences = references });
            building.Tapped += depositor.DepositProduction;
        }

        Rect bounds = kind.Recipe.Bounds;
        node.AddComponent(new CircleCollider2D
        {
            Layer = WorldLayers.Buildings,
            Offset = kind.Type == BuildingType.Terrestrial ? new Vector2(0f, bounds.Center.Y) : bounds.Center,
            Radius = Math.Clamp(MathF.Max(bounds.Width, bounds.Height) / 2f, MinPickRadius, MaxPickRadius),
        });
        AddLook(node, kind);
        return node;
    }

    /// <summary>A decoration module of an active building.</summary>
    public static Node BuildModule(BuildingModuleData module)
    {
        var node = new Node("Module_" + module.ModuleId);
        node.AddComponent<BuildingModule>();
        node.AddComponent(new CircleShape { Radius = 0.04f, Color = new Color(255, 236, 170), Order = 5 });
        return node;
    }

    private static void AddLook(Node building, BuildingData kind)
    {
        var view = building.AddComponent(new BuildingRecipeView());
        view.Show(kind.Recipe, kind.Id + 1);
    }
}
