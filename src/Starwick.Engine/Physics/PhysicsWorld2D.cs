using System.Numerics;
using Starwick.Engine.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherVertices = nkast.Aether.Physics2D.Common.Vertices;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Starwick.Engine.Physics;

/// <summary>
/// A small world of rigid bodies on its node, simulated by Aether.Physics2D with no gravity. It steps
/// on game time with a fixed step and only while it is active and enabled, so a closed room costs
/// nothing and a paused game stands still. Bodies live in the node's local space, so moving the
/// node carries the whole world along without disturbing it.
/// </summary>
public sealed class PhysicsWorld2D : Component
{
    // A long stall is not caught up in one frame: the bodies would jump and the frame would drag on.
    private const int MaxStepsPerFrame = 8;

    private readonly AetherWorld world = new(AetherVector2.Zero);
    private readonly List<RigidBody2D> bodies = new();
    private AetherBody? walls;
    private Rect wallsRect;
    private double pending;

    /// <summary>Game seconds of one simulation step.</summary>
    public float FixedStep { get; init; } = 1f / 60f;

    /// <summary>The walled area in the node's local space, when walls were set.</summary>
    public Rect? Walls => walls is null ? null : wallsRect;

    /// <summary>Steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The bodies in the world now.</summary>
    public IReadOnlyList<RigidBody2D> Bodies => bodies;

    /// <summary>Closes a rectangle of the node's local space with four walls that bodies bounce off; replaces earlier walls.</summary>
    public void SetWalls(Rect area)
    {
        if (area.Width <= 0f || area.Height <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "The walled area needs a positive width and height.");
        }

        if (walls is not null)
        {
            world.Remove(walls);
        }

        var corners = new AetherVertices(4)
        {
            ToAether(area.Min),
            new AetherVector2(area.Max.X, area.Min.Y),
            ToAether(area.Max),
            new AetherVector2(area.Min.X, area.Max.Y),
        };
        walls = world.CreateLoopShape(corners, AetherVector2.Zero);
        walls.BodyType = AetherBodyType.Static;
        foreach (var fixture in walls.FixtureList)
        {
            fixture.Restitution = 1f;
            fixture.Friction = 0f;
        }

        wallsRect = area;
    }

    /// <summary>Simulates one fixed step at once and writes the bodies back to their nodes.</summary>
    public void Step()
    {
        foreach (RigidBody2D body in bodies)
        {
            body.BeforeStep();
        }

        world.Step(FixedStep);
        StepCount++;
        foreach (RigidBody2D body in bodies)
        {
            body.AfterStep();
        }
    }

    /// <summary>A point of the world's space (the node's local space) in world coordinates.</summary>
    public Vector2 ToScene(Vector2 local) => Node.TransformPoint(local);

    /// <summary>A world point in the world's space (the node's local space).</summary>
    public Vector2 FromScene(Vector2 scene) => Node.InverseTransformPoint(scene);

    internal AetherBody CreateBody(RigidBody2D owner, Vector2 position, float radius, bool kinematic)
    {
        AetherBody body = world.CreateCircle(radius, 1f, ToAether(position), kinematic ? AetherBodyType.Kinematic : AetherBodyType.Dynamic);
        body.FixedRotation = true;
        body.SleepingAllowed = false;
        body.IgnoreGravity = true;
        body.Tag = owner;
        foreach (var fixture in body.FixtureList)
        {
            fixture.Restitution = 1f;
            fixture.Friction = 0f;
            fixture.OnCollision += (self, other, contact) =>
            {
                owner.RaiseCollided();
                return true;
            };
        }

        bodies.Add(owner);
        return body;
    }

    internal void RemoveBody(RigidBody2D owner, AetherBody body)
    {
        bodies.Remove(owner);
        world.Remove(body);
    }

    internal static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(AetherVector2 v) => new(v.X, v.Y);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        pending += AttachedScene.Time.DeltaTime;
        int steps = 0;
        while (pending >= FixedStep && steps < MaxStepsPerFrame)
        {
            Step();
            pending -= FixedStep;
            steps++;
        }

        if (steps == MaxStepsPerFrame)
        {
            pending = 0;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => pending = 0;
}
