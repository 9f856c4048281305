/*
 * Assembles a package node in a single call: the pre-building takes the caller's opening bonus,
 * and the look supplies the size from which the collider is worked out.
 */
using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Game.Galaxy;
using Starwick.SceneSetup.Visuals;

namespace Starwick.SceneSetup.Templates;

/// <summary>A closed package: the pre-building, a collider round the box, and the wobbling box.</summary>
public static class PackageTemplate
{
    public static Node Build(IOpeningBonus openingBonus)
    {
        var node = new Node("PreBuilding");
        node.AddComponent(new PreBuilding { OpeningBonus = openingBonus });
        PackageView look = AddLook(node);
        // The look must be added first; its size of, say, 40 gives an offset of 20 and a radius of
        // 30.
        node.AddComponent(new CircleCollider2D { Layer = WorldLayers.Buildings, Offset = new Vector2(0f, look.Size / 2f), Radius = look.Size * 0.75f });
        return node;
    }

    private static PackageView AddLook(Node package) => package.AddComponent(new PackageView());
}
