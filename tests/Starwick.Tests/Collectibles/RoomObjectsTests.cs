/*
 * Runs the room's moving objects in a small walled physics world and checks where they go, which
 * way they face and how they stop. Room builds the scene, lets the test add its object, and runs
 * one frame, so components have started when it returns. Chance is taken out by scripted random
 * shares and by equal minimum and maximum times, which lets positions and moments be worked out in
 * advance. The last test covers a renderer that has been given no item.
 */
using System.Numerics;
using Starwick.Collectibles.Room;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Collectibles;

public class RoomObjectsTests
{
    /// <summary>
    /// Position, then size: the room reaches from -1 to 1 on both axes.
    /// </summary>
    private static readonly Rect Box = new(-1f, -1f, 2f, 2f);

    private static (HeadlessHost Host, Node World) Room(Action<Node> fill)
    {
        var host = new HeadlessHost();
        Node? world = null;
        host.Load("room", scene =>
        {
            // The walls are set before the test's object is added, so it is enclosed from its
            // first frame.
            world = scene.CreateNode("World");
            world.AddComponent(new PhysicsWorld2D()).SetWalls(Box);
            fill(world);
        });
        host.Step();
        return (host, world!);
    }

    private static RoomFloatingObject AddFloating(Node world, IRandomSource random, Vector2 at = default)
    {
        Node node = world.CreateChild("Floating");
        node.LocalPosition = at;
        RigidBody2D body = node.AddComponent(new RigidBody2D { Radius = 0.3f });
        // Equal minimum and maximum times fix the wait at 0.01 and the drift at 3 seconds, and the
        // constant curve keeps the speed even. That leaves the direction as the part the random
        // source decides.
        return node.AddComponent(new RoomFloatingObject
        {
            RigidBody = body,
            Random = random,
            MovementCurve = AnimationCurve.Constant(1f),
            MaxSpeed = 3f,
            MinIdleTime = 0.01f,
            MaxIdleTime = 0.01f,
            MinMovementInterval = 3f,
            MaxMovementInterval = 3f,
        });
    }

    [Fact]
    public void A_drifting_object_turns_its_drift_round_at_each_bump_and_stays_in_the_room()
    {
        RoomFloatingObject? floating = null;
        (HeadlessHost host, _) = Room(world => floating = AddFloating(world, new ScriptedRandom(1.0)));
        int bumps = 0;
        floating!.RigidBody.Collided += () => bumps++;
        // At a speed of 3 the object covers at most 0.3 in this time, and with its radius of 0.3
        // it meets a wall at 0.7. The direction is therefore read before any bump.
        host.RunFor(0.1);
        Vector2 first = floating.Direction;
        Assert.Equal(Vector2.Normalize(Vector2.One), first);

        // Stays within the 3-second drift, so no new direction is picked and a change can come
        // from bumps alone.
        host.RunFor(2);

        Assert.True(bumps >= 2, $"{bumps} bumps");
        // Each bump reverses the drift, so an even number restores the first direction and an odd
        // number leaves its opposite.
        Assert.Equal(bumps % 2 == 0 ? first : -first, floating.Direction);
        Assert.True(Box.Contains(floating.Node.LocalPosition));
    }

    [Fact]
    public void A_drifting_object_goes_back_to_its_place_and_stops_when_switched_off()
    {
        RoomFloatingObject? floating = null;
        (HeadlessHost host, _) = Room(world => floating = AddFloating(world, new ScriptedRandom(0.9, 0.2), new Vector2(0.2f, -0.1f)));
        host.RunFor(0.3);
        // Makes sure the object has really left its place, or the return checked below would prove
        // nothing.
        Assert.NotEqual(new Vector2(0.2f, -0.1f), floating!.Node.LocalPosition);

        // Switching off has to clear the velocity as well as restore the position, so that no old
        // movement is left in the body.
        floating.Node.SetActive(false);
        host.Step();

        Assert.Equal(new Vector2(0.2f, -0.1f), floating.Node.LocalPosition);
        Assert.Equal(Vector2.Zero, floating.RigidBody.Velocity);
    }

    /// <summary>
    /// A start share of 0 with a target of 0.9 walks right, from -0.5 to 0.4, and the sprite is
    /// mirrored to -1. A start of 1 with a target of 0.1 walks left, from 0.5 to -0.4, and keeps a
    /// scale of 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.9, -1f)]
    [InlineData(1.0, 0.1, 1f)]
    public void A_walker_faces_the_way_it_goes_and_ends_on_the_point_it_picked(double start, double target, float facing)
    {
        RoomSideToSideObject? walker = null;
        Node? sprite = null;

        // Shares in turn: the starting point, the idle time, the walk's length, then the target point along the line.
        var random = new ScriptedRandom(start, 0.0, 0.0, target, 1.0);
        (HeadlessHost host, _) = Room(world =>
        {
            Node node = world.CreateChild("Walker");
            sprite = node.CreateChild("Sprite");
            sprite.AddComponent(new CircleShape());
            RigidBody2D body = node.AddComponent(new RigidBody2D { Radius = 0.2f, IsKinematic = true });
            walker = node.AddComponent(new RoomSideToSideObject
            {
                RandomStartingPosition = true,
                StartingPoint = new Vector2(-0.5f, 0f),
                FinalPoint = new Vector2(0.5f, 0f),
                RigidBody = body,
                Random = random,
                Sprite = sprite,
                FlipHorizontally = true,
                MinIdleTime = 0.5f,
                MaxIdleTime = 2f,
                MinMovementInterval = 1f,
                MaxMovementInterval = 2f,
            });
        });
        // The line is one unit long, so the share adds directly to its left end. The walker must
        // already stand there after the first frame.
        Assert.Equal(-0.5f + (float)start, walker!.Node.LocalPosition.X, 0.0001f);

        // Shares of 0 give the shortest times, a wait of 0.5 and a walk of 1 second, so the walk
        // is over at 1.5. The next wait lasts at least another 0.5, so at 1.7 the walker is
        // standing on its target.
        host.RunFor(1.7);

        Assert.Equal((float)target, walker.CurrentTargetPoint, 0.0001f);
        Assert.Equal(-0.5f + (float)target, walker.Node.LocalPosition.X, 0.001f);
        Assert.Equal(facing, sprite!.LocalScale.X);
    }

    [Fact]
    public void A_renderer_with_no_item_says_so_in_the_log()
    {
        var host = new HeadlessHost();
        host.Load("room", scene => scene.CreateNode("Lonely").AddComponent(new CollectibleItemRenderer()));
        host.Step();

        // A missing item is reported as an error naming the node, and the frame still completes.
        // The message is compared whole, so a change to its wording has to be made here as well.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Lonely doesn't contain a referencte to the Collectible");
    }
}
