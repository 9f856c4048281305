using System.Numerics;
using Starwick.Effects.Paths;
using Starwick.Engine.Scenes;
using Starwick.Engine.Splines;
using Starwick.Engine.Tweening;

namespace Starwick.Effects.Templates;

/// <summary>
/// The path a final building rides into the ending planet: from one unit up (where the follower is
/// turned and scaled to meet the building) it swings out round the planet and dives into its
/// centre.
/// </summary>
public static class PathFollowerTemplate
{
    public const string Path = "Prefabs/Ending/PathFollower";
    public const float FlightSeconds = 2.4f;

    public static Node Build()
    {
        var node = new Node("PathFollower");
        Node pathNode = node.CreateChild("Path");
        BezierSpline spline = pathNode.AddComponent(new BezierSpline());
        spline.SetPoints(
        [
            new SplineControlPoint(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0.45f, 0.25f)),
            new SplineControlPoint(new Vector2(0.85f, 0.55f), new Vector2(-0.05f, 0.3f), new Vector2(0.05f, -0.3f)),
            new SplineControlPoint(new Vector2(0.45f, -0.35f), new Vector2(0.3f, 0.05f), new Vector2(-0.3f, -0.05f)),
            new SplineControlPoint(Vector2.Zero, new Vector2(-0.05f, -0.25f), Vector2.Zero),
        ]);
        node.AddComponent(new PathFollower { Path = spline, Duration = FlightSeconds, EaseType = Ease.InOutSine });
        return node;
    }
}
