using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Game.Galaxy;

namespace Starwick.SceneSetup.Visuals;

/// <summary>How buildings and packages look on their slots.</summary>
public static class BuildingLooks
{
    /// <summary>The kind's drawn picture with its tier, over a soft contact shadow.</summary>
    public static BuildingRecipeView Building(Node buildingNode, BuildingData kind)
    {
        CircleShape shadow = buildingNode.AddComponent<CircleShape>();
        shadow.Radius = MathF.Max(0.08f, kind.Recipe.Bounds.Width * 0.4f);
        shadow.Softness = 1f;
        shadow.Color = Color.Black.WithAlpha(0.28f);
        shadow.Order = 0;
        BuildingRecipeView view = buildingNode.AddComponent<BuildingRecipeView>();
        view.Show(kind.Recipe, kind.Id + 1);
        view.Order = 1;
        return view;
    }

    /// <summary>A closed package that wobbles until it is opened.</summary>
    public static PackageView Package(Node packageNode)
    {
        PackageView view = packageNode.AddComponent<PackageView>();
        view.Order = 1;
        return view;
    }
}
