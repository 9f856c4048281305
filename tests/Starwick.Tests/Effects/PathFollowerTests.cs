/*
 * Tests `PathFollower`, which moves a node along a `BezierSpline` within a set duration and raises
 * events on the way. `Rig` builds the spline, the follower and the mover, and calculates the path;
 * a test then calls `StartMotion` and runs the host for some seconds. On the straight path of
 * three units in three seconds, the expected x equals the time in seconds, which keeps the numbers
 * easy to check. The last test leaves `Rig` aside and takes its follower from a
 * `PathFollowerPool`.
 */
using System.Numerics;
using Starwick.Effects.Paths;
using Starwick.Engine.Scenes;
using Starwick.Engine.Splines;
using Starwick.Testing;

namespace Starwick.Tests.Effects;

public class PathFollowerTests
{
    // Three straight segments along x: (0,0) -> (1,0) -> (2,0) -> (3,0), handles on the line.
    private static readonly SplineControlPoint[] Straight =
    [
        new(new Vector2(0f, 0f), Vector2.Zero, new Vector2(1f / 3f, 0f)),
        new(new Vector2(1f, 0f), new Vector2(-1f / 3f, 0f), new Vector2(1f / 3f, 0f)),
        new(new Vector2(2f, 0f), new Vector2(-1f / 3f, 0f), new Vector2(1f / 3f, 0f)),
        new(new Vector2(3f, 0f), new Vector2(-1f / 3f, 0f), Vector2.Zero),
    ];

    /// <summary>
    /// The spline gets its points before `CalculatePath` reads them, and the mover is assigned
    /// before that too. The motion is left unstarted, so a test can add its listeners first.
    /// </summary>
    private static (HeadlessHost Host, PathFollower Follower, Node Mover) Rig(SplineControlPoint[] points, float duration = 3f, FacingOption facing = FacingOption.up)
    {
        var host = new HeadlessHost();
        Scene scene = host.Load("t", _ => { });
        Node root = scene.CreateNode("Follower");
        BezierSpline spline = root.CreateChild("Path").AddComponent(new BezierSpline());
        spline.SetPoints(points);
        PathFollower follower = root.AddComponent(new PathFollower { Path = spline, Duration = duration, FaceToUsingAxis = facing });
        Node mover = scene.CreateNode("Mover");
        follower.AssignMovingObject(mover);
        follower.CalculatePath();
        host.Step();
        return (host, follower, mover);
    }

    [Fact]
    public void The_waypoints_are_end_point_then_the_two_handles_of_each_segment()
    {
        (_, PathFollower follower, _) = Rig(Straight);

        // Three segments give three waypoints each. The start point is not among them, but it is
        // in `PathPoints`.
        Assert.Equal(9, follower.Waypoints.Count);
        Assert.Equal(new Vector2(1f, 0f), follower.Waypoints[0]);
        // Handles are stored relative to their point, while waypoints are positions: 0 + 1/3 here
        // and 1 - 1/3 = 2/3 on the next line.
        Assert.Equal(1f / 3f, follower.Waypoints[1].X, 1e-5f);
        Assert.Equal(2f / 3f, follower.Waypoints[2].X, 1e-5f);
        Assert.Equal([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(3f, 0f)], follower.PathPoints);
    }

    [Theory]
    [InlineData(1.0, 1f)]
    [InlineData(1.5, 1.5f)]
    [InlineData(2.25, 2.25f)]
    public void The_mover_travels_at_an_even_pace_and_faces_along_its_way(double seconds, float x)
    {
        (HeadlessHost host, PathFollower follower, Node mover) = Rig(Straight);
        follower.StartMotion();

        host.RunFor(seconds);

        // A frame covers 1/60 of a unit, about 0.017, so the tolerance allows roughly three
        // frames.
        Assert.Equal(x, mover.WorldPosition.X, 0.05f);
        Assert.Equal(0f, mover.WorldPosition.Y, 0.001f);
        // Its up axis points along +x: a quarter turn clockwise.
        Assert.Equal(-90f, mover.WorldRotation, 0.5f);
    }

    [Fact]
    public void The_right_axis_can_face_the_way_instead()
    {
        (HeadlessHost host, PathFollower follower, Node mover) = Rig(Straight, facing: FacingOption.right);
        follower.StartMotion();

        host.RunFor(1);

        // The right axis already points along +x when the rotation is zero, so no turn is needed.
        Assert.Equal(0f, mover.WorldRotation, 0.5f);
    }

    [Fact]
    public void Each_control_point_raises_its_event_once_as_it_is_reached_and_completion_comes_last()
    {
        (HeadlessHost host, PathFollower follower, _) = Rig(Straight);
        var heard = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // A copy for the lambda. The loop variable is shared by all four lambdas, which would
            // otherwise report "point 4".
            int point = i;
            // The list is indexed by control point, so the callback added at place i belongs to
            // point i.
            follower.OnPointReached.Add(() => heard.Add("point " + point));
        }

        follower.PathCompleted += () => heard.Add("completed");
        follower.PathCompletedWithFollower += f => heard.Add(f == follower ? "completed with follower" : "other");
        follower.StartMotion();

        host.RunFor(1.5);
        Assert.Equal(["point 0", "point 1"], heard);
        // At 1.5 s the mover is between x = 1 and x = 2, so the current point is the one it is
        // heading for, not the last one reached.
        Assert.Equal(new PathPoint(new Vector2(2f, 0f)), follower.CurrentPoint);
        host.RunFor(2);
        Assert.Equal(["point 0", "point 1", "point 2", "point 3", "completed", "completed with follower"], heard);
    }

    [Fact]
    public void The_progress_listener_hears_the_share_of_the_time()
    {
        (HeadlessHost host, PathFollower follower, Node mover) = Rig(Straight, duration: 2f);
        PathTargetUpdaterScale scale = mover.AddComponent(new PathTargetUpdaterScale { InitialScale = Vector2.One, FinalScale = new Vector2(3f) });
        // `Rig` assigned the mover before it had the scale component, so it is assigned again for
        // the follower to find the listener.
        follower.AssignMovingObject(mover);
        follower.StartMotion();

        host.RunFor(1);
        // Half of the 2 s is a share of 0.5, and 1 + 0.5 × (3 - 1) = 2.
        Assert.Equal(2f, mover.LocalScale.X, 0.05f);
        host.RunFor(2);
        // The run goes past the end, so the last share must be exactly 1 and the scale needs no
        // tolerance.
        Assert.Equal(new Vector2(3f), scale.Node.LocalScale);
    }

    [Fact]
    public void A_path_of_one_point_completes_at_once()
    {
        (_, PathFollower follower, Node mover) = Rig([new(new Vector2(2f, 5f), Vector2.Zero, Vector2.Zero)]);
        int completed = 0;
        follower.PathCompleted += () => completed++;

        follower.StartMotion();

        // One point makes no segment. The follower puts the mover on the point and completes
        // inside `StartMotion`, with no frame in between.
        Assert.Empty(follower.Waypoints);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector2(2f, 5f), mover.WorldPosition);
    }

    [Fact]
    public void Restarting_while_moving_starts_again_from_the_first_point_without_completing()
    {
        (HeadlessHost host, PathFollower follower, Node mover) = Rig(Straight);
        int completed = 0;
        follower.PathCompleted += () => completed++;
        follower.StartMotion();
        host.RunFor(2);

        follower.StartMotion();
        // The mover is back at the start as soon as the call returns, before any frame.
        Assert.Equal(Vector2.Zero, mover.WorldPosition);
        host.RunFor(2);

        // Four seconds have passed since the first start, which would have completed at three. A
        // count of zero shows that the first run was dropped.
        Assert.Equal(0, completed);
        // 2 + 1.1 s takes the second run past its 3 s, and it completes once.
        host.RunFor(1.1);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_follower_from_the_pool_comes_back_after_each_of_its_paths()
    {
        var host = new HeadlessHost();
        Scene scene = host.Load("t", _ => { });
        // The pool asks for its followers by template name, so the template must be registered
        // before the first one is fetched.
        scene.Templates.Register("Follower", () =>
        {
            var node = new Node("Follower");
            BezierSpline spline = node.AddComponent(new BezierSpline());
            spline.SetPoints(Straight);
            node.AddComponent(new PathFollower { Path = spline, Duration = 0.5f });
            return node;
        });
        PathFollowerPool pool = scene.CreateNode("Pool").AddComponent(new PathFollowerPool { PathFollowerPrefab = "Follower" });
        Node mover = scene.CreateNode("Mover");

        PathFollower first = pool.GetPathFollower();
        first.AssignMovingObject(mover);
        first.StartMotion();
        // Slightly longer than the 0.5 s path, so the follower has completed and gone back to the
        // pool.
        host.RunFor(0.6);
        Assert.Equal(1, pool.AvailableCount);

        PathFollower second = pool.GetPathFollower();
        Assert.Same(first, second);
        Assert.Equal(0, pool.AvailableCount);
        // The second run matters: a follower that returned itself just after its first path would
        // leave the count at zero below.
        second.StartMotion();
        host.RunFor(0.6);

        Assert.Equal(1, pool.AvailableCount);
        Assert.Same(first, pool.GetPathFollower());
    }
}
