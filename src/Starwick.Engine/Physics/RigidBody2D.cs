using System.Numerics;
using Starwick.Engine.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Starwick.Engine.Physics;

/// <summary>
/// A round body of the nearest <see cref="PhysicsWorld2D"/> above its node. A dynamic body moves its
/// node and bounces off the world's walls and other bodies; a kinematic one follows its node, which
/// code moves, and pushes dynamic bodies aside. The body exists while the component is active and
/// enabled, and starts where the node stands.
/// </summary>
public sealed class RigidBody2D : Component
{
    private PhysicsWorld2D? world;
    private AetherBody? body;
    private Vector2 velocity;

    /// <summary>Radius in the world's units.</summary>
    public float Radius { get; init; } = 0.5f;

    /// <summary>Moved by its node instead of by the simulation.</summary>
    public bool IsKinematic { get; init; }

    /// <summary>Raised once for each new contact with a wall or another body.</summary>
    public event Action? Collided;

    /// <summary>The world the body is in, while it is in one.</summary>
    public PhysicsWorld2D? World => body is null ? null : world;

    /// <summary>Velocity in the world's units per second; kept while the body is out of the world and given to it when it comes back.</summary>
    public Vector2 Velocity
    {
        get => body is null ? velocity : PhysicsWorld2D.FromAether(body.LinearVelocity);
        set
        {
            velocity = value;
            if (body is not null)
            {
                body.LinearVelocity = PhysicsWorld2D.ToAether(value);
            }
        }
    }

    /// <summary>The body's position in the world's space, or the node's there while out of the world.</summary>
    public Vector2 Position => body is null ? NodeInWorld() : PhysicsWorld2D.FromAether(body.Position);

    internal void RaiseCollided() => Collided?.Invoke();

    // Kinematic bodies are put where code moved their node before each step.
    internal void BeforeStep()
    {
        if (IsKinematic && body is not null)
        {
            body.SetTransform(PhysicsWorld2D.ToAether(NodeInWorld()), 0f);
        }
    }

    internal void AfterStep()
    {
        if (!IsKinematic && body is not null && world is not null)
        {
            Node.WorldPosition = world.ToScene(PhysicsWorld2D.FromAether(body.Position));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        world = Node.Parent?.GetComponentInParent<PhysicsWorld2D>()
            ?? throw new InvalidOperationException($"The body on '{Node.Name}' needs a {nameof(PhysicsWorld2D)} on a node above it.");
        body = world.CreateBody(this, NodeInWorld(), Radius, IsKinematic);
        body.LinearVelocity = PhysicsWorld2D.ToAether(velocity);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (body is not null && world is not null)
        {
            velocity = PhysicsWorld2D.FromAether(body.LinearVelocity);
            world.RemoveBody(this, body);
        }

        body = null;
    }

    private Vector2 NodeInWorld() => world is null ? Node.LocalPosition : world.FromScene(Node.WorldPosition);
}
