using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Input;

/// <summary>
/// What the tap and drag inputs share: the layers they hit, point or circle queries from a screen
/// point, the pointers they hold, and the inputs that block them while those execute. The
/// <see cref="InputManager"/> hands them the world's pointer gestures.
/// </summary>
public abstract class BaseInput : Component
{
    private readonly List<int> activePointers = new();
    private readonly List<BaseInput> _constrainInputs = new();
    private readonly List<Collider2D> colliderHits = new();
    private int targetMask;
    private bool enableMultiTouch;
    private float circleCastRadius = 1f;
    private bool useCircleCast;
    private bool _isExecuting;

    /// <summary>Layers whose colliders can be hit (see <see cref="LayerMask"/>).</summary>
    public int TargetMask
    {
        get => targetMask;
        set => targetMask = value;
    }

    /// <summary>Whether several pointers may be held at once; off, presses while one is held are ignored.</summary>
    public bool EnableMultiTouch
    {
        get => enableMultiTouch;
        set => enableMultiTouch = value;
    }

    /// <summary>The pointer ids pressed on this input and not yet released.</summary>
    public IReadOnlyList<int> ActivePointers => activePointers;

    /// <summary>Radius of the circle query, in world units.</summary>
    public float CircleCastRadius
    {
        get => circleCastRadius;
        set => circleCastRadius = value;
    }

    /// <summary>Whether hits come from a circle around the pointer rather than the point under it.</summary>
    public bool UseCircleCast
    {
        get => useCircleCast;
        set => useCircleCast = value;
    }

    /// <summary>Whether a drag of this input is running.</summary>
    public bool IsExecuting
    {
        get => _isExecuting;
        protected set => _isExecuting = value;
    }

    /// <summary>Inputs that block this one's press and release handling while they execute.</summary>
    public IList<BaseInput> ConstrainInputs => _constrainInputs;

    protected List<int> Pointers => activePointers;

    /// <summary>
    /// Fills <paramref name="results"/> (after clearing it) with the receivers of type T on the
    /// colliders that contain the world point under a screen point, in the physics' order; returns their number.
    /// </summary>
    public int InputToRaycast<T>(Vector3 screenPosition, List<T> results)
        where T : class => Query(screenPosition, 0f, results);

    /// <summary>As <see cref="InputToRaycast{T}"/>, for the colliders touching a circle of a world radius around that point.</summary>
    public int InputToCircleCast<T>(Vector3 screenPosition, float radius, List<T> results)
        where T : class => Query(screenPosition, radius, results);

    /// <summary>Whether any input of <see cref="ConstrainInputs"/> is executing.</summary>
    public bool IsConstrained()
    {
        for (int i = 0; i < _constrainInputs.Count; i++)
        {
            if (_constrainInputs[i].IsExecuting)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A press on no UI element; the manager hands over these steps only while the input is on.</summary>
    public virtual void OnPointerDown(in PointerEvent pointer)
    {
    }

    public virtual void OnPointerUp(in PointerEvent pointer)
    {
    }

    public virtual void OnBeginDrag(in PointerEvent pointer)
    {
    }

    public virtual void OnDrag(in PointerEvent pointer)
    {
    }

    public virtual void OnEndDrag(in PointerEvent pointer)
    {
    }

    /// <summary>The hit query of the input's own mode: a circle of <see cref="CircleCastRadius"/> or the point.</summary>
    protected int QueryHits<T>(Vector2 screenPosition, List<T> results)
        where T : class
    {
        var screen = new Vector3(screenPosition, 0f);
        return useCircleCast ? InputToCircleCast(screen, circleCastRadius, results) : InputToRaycast(screen, results);
    }

    /// <summary>The manager that hands this input its gestures; it sets itself here when it is given the input.</summary>
    public InputManager? Manager { get; internal set; }

    private InputManager ServingManager => Manager ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' was never handed to an {nameof(InputManager)}.");

    /// <summary>Distance in front of the main camera; a missing or destroyed object lies behind everything.</summary>
    protected float DepthOf(Node? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed)
        {
            return float.MaxValue;
        }

        float cameraZ = ServingManager.MainCamera?.Node.WorldZ ?? 0f;
        return sceneObject.WorldZ - cameraZ;
    }

    protected Vector3 ScreenToWorldPoint(Vector2 screenPosition) =>
        ServingManager.ScreenToWorldPoint(new Vector3(screenPosition, 0f));

    // Held pointers would outlive the gestures the input no longer hears, so switching off forgets them.
    protected override void OnDisable()
    {
        activePointers.Clear();
        _isExecuting = false;
    }

    private int Query<T>(Vector3 screenPosition, float radius, List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Vector3 world = ServingManager.ScreenToWorldPoint(screenPosition);
        var origin = new Vector2(world.X, world.Y);
        Physics2D physics = AttachedScene.Physics;
        if (radius > 0f)
        {
            physics.OverlapCircle(origin, radius, targetMask, colliderHits);
        }
        else
        {
            physics.OverlapPoint(origin, targetMask, colliderHits);
        }

        for (int i = 0; i < colliderHits.Count; i++)
        {
            Node node = colliderHits[i].Node;
            if (!node.IsDestroyed && node.ActiveInHierarchy && node.GetComponent<T>() is { } receiver)
            {
                results.Add(receiver);
            }
        }

        colliderHits.Clear();
        return results.Count;
    }
}
