/*
 * Runs PhysicsWorld2D with walls and round bodies and checks how they move, bounce and take part
 * in stepping. Build makes a world node with one child per ball, and the host then advances
 * frames, which step the world while it is active and the game is not paused. Positions are read
 * from the nodes and velocities from the bodies, both local to the world node. Time-based checks
 * leave some tolerance, because the number of physics steps in a run may differ by a few.
 */
using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tests.Drawing;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Physics;

public sealed class PhysicsWorld2DTests
{
    /// <summary>
    /// Slightly less than the balls' radius of 0.3, which leaves 0.05 for overlap with a wall.
    /// </summary>
    private const float Reach = 0.25f;
    /// <summary>
    /// Local to the world node: x from -4 to 4 and y from -2 to 2. The long run places the world
    /// away from the origin, where walls taken in scene coordinates would not fit the balls.
    /// </summary>
    private static readonly Rect Room = new(-4f, -2f, 8f, 4f);

    private static (HeadlessHost Host, PhysicsWorld2D World) Build(Vector2 worldOrigin, params (Vector2 Position, Vector2 Velocity)[] balls)
    {
        PhysicsWorld2D? world = null;
        HeadlessHost host = WorldScene.Create(scene =>
        {
            Node node = scene.CreateNode("World");
            node.LocalPosition = worldOrigin;
            world = node.AddComponent(new PhysicsWorld2D());
            world.SetWalls(Room);
            for (int i = 0; i < balls.Length; i++)
            {
                Node ball = node.CreateChild("Ball" + i);
                ball.LocalPosition = balls[i].Position;
                ball.AddComponent(new RigidBody2D { Radius = 0.3f }).Velocity = balls[i].Velocity;
            }
        });
        return (host, world!);
    }

    /// <summary>
    /// Works by child index, so the balls must be the world node's first children, in the order
    /// they were passed to Build.
    /// </summary>
    private static RigidBody2D Ball(PhysicsWorld2D world, int index) => world.Node.Children[index].GetComponent<RigidBody2D>()!;

    [Fact]
    public void A_fast_ball_stays_inside_the_walls_over_a_long_run()
    {
        (HeadlessHost host, PhysicsWorld2D world) = Build(new Vector2(100f, -50f), (Vector2.Zero, new Vector2(37f, 23f)), (new Vector2(1f, 1f), new Vector2(-29f, 11f)));

        // Two minutes at 60 frames a second. At 37 units a second a ball covers about 0.62 per
        // frame, more than its 0.6 diameter, so a solver that only looked at end positions could
        // let it slip through a wall.
        for (int i = 0; i < 60 * 120; i++)
        {
            host.Step();
            foreach (Node ball in world.Node.Children)
            {
                Vector2 local = ball.LocalPosition;
                // The centre keeps about a radius from each wall (the solver allows a sliver of overlap).
                Assert.InRange(local.X, Room.Min.X + Reach, Room.Max.X - Reach);
                Assert.InRange(local.Y, Room.Min.Y + Reach, Room.Max.Y - Reach);
            }
        }

        // Guards against a world that hardly steps, which would pass the range checks with idle
        // balls. One second's worth of steps may be missing.
        Assert.True(world.StepCount >= 60 * 119);
    }

    [Fact]
    public void A_ball_bounces_back_off_a_wall_and_reports_the_contact()
    {
        (HeadlessHost host, PhysicsWorld2D world) = Build(Vector2.Zero, (new Vector2(3f, 0f), new Vector2(5f, 0f)));
        int contacts = 0;
        Ball(world, 0).Collided += () => contacts++;

        // The ball touches the wall when its centre is at 4 - 0.3 = 3.7, after 0.7 / 5 = 0.14 s,
        // so half a second includes the bounce and some of the way back.
        host.RunFor(0.5);

        Assert.True(contacts >= 1);
        Assert.True(Ball(world, 0).Velocity.X < 0f, $"velocity {Ball(world, 0).Velocity}");
    }

    [Fact]
    public void Two_balls_meeting_head_on_bounce_apart()
    {
        (HeadlessHost host, PhysicsWorld2D world) = Build(Vector2.Zero, (new Vector2(-1f, 0f), new Vector2(2f, 0f)), (new Vector2(1f, 0f), new Vector2(-2f, 0f)));

        // The centres start 2 apart, touch at 0.6 and close at 4 units a second, so they meet
        // after 1.4 / 4 = 0.35 s. The run ends before either ball can reach a wall and turn round
        // again.
        host.RunFor(0.6);

        Assert.True(Ball(world, 0).Velocity.X < 0f);
        Assert.True(Ball(world, 1).Velocity.X > 0f);
        // Each ball still being on its own side rules out that they passed through each other.
        Assert.True(world.Node.Children[0].LocalPosition.X < world.Node.Children[1].LocalPosition.X);
    }

    [Fact]
    public void The_world_steps_only_while_active_and_not_while_the_game_is_paused()
    {
        (HeadlessHost host, PhysicsWorld2D world) = Build(Vector2.Zero, (Vector2.Zero, new Vector2(1f, 0f)));
        host.RunFor(1.0);
        long steps = world.StepCount;
        Assert.InRange(steps, 58, 61);

        world.Node.SetActive(false);
        host.RunFor(1.0);
        Assert.Equal(steps, world.StepCount);

        world.Node.SetActive(true);
        // The world is active again here and no frame has run since, so the pause alone must keep
        // the step count unchanged.
        host.Runner.Time.IsPaused = true;
        Vector2 before = world.Node.Children[0].LocalPosition;
        host.RunFor(1.0);
        Assert.Equal(steps, world.StepCount);
        Assert.Equal(before, world.Node.Children[0].LocalPosition);
    }

    [Fact]
    public void A_body_keeps_its_velocity_while_out_of_the_world_and_starts_where_its_node_stands()
    {
        (HeadlessHost host, PhysicsWorld2D world) = Build(Vector2.Zero, (Vector2.Zero, new Vector2(1f, 0f)));
        Node ball = world.Node.Children[0];
        ball.SetActive(false);
        // Moved while out of the world, so on its return the body has to take its position from
        // the node and not from where it left.
        ball.LocalPosition = new Vector2(-2f, 1f);
        ball.SetActive(true);

        host.RunFor(1.0);

        // Leaving and coming back must not register the body twice.
        Assert.Single(world.Bodies);
        // One second at the kept velocity of (1, 0) leads from -2 to -1. The tolerance of 0.1
        // covers a few steps more or less.
        Assert.Equal(-1f, ball.LocalPosition.X, 0.1f);
        Assert.Equal(1f, ball.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_node_and_pushes_a_ball_aside()
    {
        PhysicsWorld2D? world = null;
        Node? pusher = null;
        HeadlessHost host = WorldScene.Create(scene =>
        {
            Node node = scene.CreateNode("World");
            world = node.AddComponent(new PhysicsWorld2D());
            world.SetWalls(Room);
            Node ball = node.CreateChild("Ball");
            ball.AddComponent(new RigidBody2D { Radius = 0.3f });
            pusher = node.CreateChild("Pusher");
            pusher.LocalPosition = new Vector2(-2f, 0f);
            pusher.AddComponent(new RigidBody2D { Radius = 0.3f, IsKinematic = true });
        });

        for (int i = 0; i < 60; i++)
        {
            // Moves the node directly and sets no velocity. Contact starts when the pusher's
            // centre reaches -0.6, after about 35 of the 60 frames.
            pusher!.LocalPosition += new Vector2(0.04f, 0f);
            host.Step();
        }

        // 60 moves of 0.04 add 2.4 to -2. The tight tolerance shows that hitting the ball did not
        // push the kinematic body back.
        Assert.Equal(0.4f, pusher!.LocalPosition.X, 0.001f);
        Assert.True(world!.Node.Children[0].LocalPosition.X > 0.5f);
    }
}
