/*
 * Assembles the node for an unopened package: the PreBuilding component holds the bonus and random
 * source, a PackageView draws the box, a circle collider is sized from that view, and a given
 * sound plays on PointerDown.
 */
using System.Numerics;
using Starwick.Audio;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Galaxy.Views;
using Starwick.Scenes;

namespace Starwick.Galaxy.Templates;

/// <summary>A closed package: the pre-building, a collider round the box, the wobbling box, and the sound of its opening.</summary>
public static class PackageTemplate
{
    public static Node Build(IOpeningBonus openingBonus, IRandomSource random, PackageOpeningSound? openSound = null)
    {
        var node = new Node("PreBuilding");
        PreBuilding package = node.AddComponent(new PreBuilding { OpeningBonus = openingBonus, Random = random });
        if (openSound is not null)
        {
            DefaultAudioEmitter opening = node.AddComponent(new DefaultAudioEmitter { AudioData = openSound.Sound, Manager = openSound.Manager });
            package.PointerDown += opening.EmitAudio;
        }

        PackageView look = AddLook(node);
        // The view draws its box upward from the node's position, so the circle is raised by half
        // the size. At size 0.26 the offset is 0.13 and the radius 0.195, just past the box's half
        // diagonal of 0.184. Size is read once here.
        node.AddComponent(new CircleCollider2D { Layer = WorldLayers.Buildings, Offset = new Vector2(0f, look.Size / 2f), Radius = look.Size * 0.75f });
        return node;
    }

    private static PackageView AddLook(Node package) => package.AddComponent(new PackageView());
}
