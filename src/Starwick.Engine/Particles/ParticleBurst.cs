using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Services;

namespace Starwick.Engine.Particles;

/// <summary>
/// A burst of soft circles thrown out at once from the node's world position (spawns, merges,
/// landings). Each particle's place, size and colour follow from the burst's start time and the
/// random values it drew then, so nothing accumulates from frame to frame and nothing is allocated
/// once the arrays fit <see cref="Count"/>. <see cref="Stopped"/> tells a pool when it may take the
/// object back.
/// </summary>
public sealed class ParticleBurst : Drawable
{
    private float[] lifetimes = [];
    private Vector2[] velocities = [];
    private int count;
    private int emitted;
    private double startTime;
    private Vector2 origin;
    private float longestLifetime;

    /// <summary>Creates a burst of 16 particles drawn on the effects layer.</summary>
    public ParticleBurst()
    {
        SortingLayer = SortingLayers.Effects;
        Count = 16;
    }

    /// <summary>Particles thrown by each <see cref="Play"/>.</summary>
    public int Count
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            count = value;
            if (value > lifetimes.Length)
            {
                Array.Resize(ref lifetimes, value);
                Array.Resize(ref velocities, value);
            }
        }
    }

    /// <summary>Shortest life of a particle in game seconds.</summary>
    public float MinLifetime { get; set; } = 0.5f;

    /// <summary>Longest life of a particle in game seconds.</summary>
    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Slowest start speed in world units per second.</summary>
    public float MinSpeed { get; set; } = 1f;

    /// <summary>Fastest start speed in world units per second.</summary>
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Centre of the throwing cone in degrees, counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the throwing cone in degrees; 360 throws all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Constant acceleration in world units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Diameter at birth in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Diameter at death in world units.</summary>
    public float EndSize { get; set; }

    /// <summary>Colour at birth (tinted by <see cref="Drawable.Color"/>).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death.</summary>
    public Color EndColor { get; set; } = Color.White with { A = 0 };

    /// <summary>Share of each circle's radius that fades out, 0..1.</summary>
    public float Softness { get; set; } = 0.5f;

    /// <summary>Plays every time the component becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True from <see cref="Play"/> until the last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Raised once per burst when its last particle died; not raised when a new Play or a disable cuts it short.</summary>
    public event Action<ParticleBurst>? Stopped;

    /// <summary>Throws a new burst from the node's current world position, ending any burst under way.</summary>
    public void Play()
    {
        IRandomSource random = AttachedScene.Services.Get<IRandomSource>();
        startTime = AttachedScene.Time.Time;
        origin = Node.WorldPosition;
        emitted = count;
        longestLifetime = 0f;
        for (int i = 0; i < emitted; i++)
        {
            float lifetime = random.Range(MinLifetime, MaxLifetime);
            float speed = random.Range(MinSpeed, MaxSpeed);
            float angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            lifetimes[i] = lifetime;
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            longestLifetime = MathF.Max(longestLifetime, lifetime);
        }

        IsPlaying = true;
    }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        if (!IsPlaying)
        {
            return;
        }

        float age = Age();
        float alpha = Opacity * context.Alpha;
        for (int i = 0; i < emitted; i++)
        {
            if (age >= lifetimes[i])
            {
                continue;
            }

            float t = age / lifetimes[i];
            Color color = Color.Lerp(StartColor, EndColor, t).Multiply(Color).MultiplyAlpha(alpha);
            context.Circle(SortingLayer, Order, PositionOf(i, age), SizeAt(t) / 2f, color, Softness);
        }
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        float age = Age();
        bool any = false;
        Vector2 min = default;
        Vector2 max = default;
        for (int i = 0; IsPlaying && i < emitted; i++)
        {
            if (age >= lifetimes[i])
            {
                continue;
            }

            Vector2 p = PositionOf(i, age);
            var half = new Vector2(SizeAt(age / lifetimes[i]) / 2f);
            min = any ? Vector2.Min(min, p - half) : p - half;
            max = any ? Vector2.Max(max, p + half) : p + half;
            any = true;
        }

        bounds = any ? Rect.FromMinMax(min, max) : new Rect(origin.X, origin.Y, 0f, 0f);
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (IsPlaying && Age() >= longestLifetime)
        {
            IsPlaying = false;
            Stopped?.Invoke(this);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => IsPlaying = false;

    private float Age() => (float)(AttachedScene.Time.Time - startTime);

    private Vector2 PositionOf(int i, float age) => origin + (velocities[i] * age) + (0.5f * age * age * Gravity);

    private float SizeAt(float t) => StartSize + ((EndSize - StartSize) * t);
}
