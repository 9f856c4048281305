using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;

namespace Starwick.Framework.Input;

/// <summary>
/// The scene's world input: hears the pointer gestures no UI element took and hands them to its
/// tap and drag inputs, converts screen points to world points, and switches each input on or off.
/// </summary>
public sealed class InputManager : SceneSingleton<InputManager>, IWorldPointerListener
{
    private TapInput? tapInput;
    private DragInput? dragInput;
    private PinchInput? pinchInput;
    private Camera? mainCamera;

    public TapInput? TapInput
    {
        get => tapInput;
        set => tapInput = Serve(value);
    }

    public DragInput? DragInput
    {
        get => dragInput;
        set => dragInput = Serve(value);
    }

    public PinchInput? PinchInput
    {
        get => pinchInput;
        set => pinchInput = value;
    }

    /// <summary>The camera taken when the manager started; before that, the scene's main camera.</summary>
    public Camera? MainCamera => mainCamera is { IsDestroyed: false } ? mainCamera : Scene?.MainCamera;

    public void EnableTap(bool isEnabled) => Switch(tapInput, isEnabled);

    public void EnableDrag(bool isEnabled) => Switch(dragInput, isEnabled);

    public void EnablePinch(bool isEnabled) => Switch(pinchInput, isEnabled);

    // An input handed to the manager asks it, and no one else, for the camera and the world's points.
    private T? Serve<T>(T? input)
        where T : BaseInput
    {
        if (input is not null)
        {
            input.Manager = this;
        }

        return input;
    }

    /// <summary>The world point under a canvas point; z passes through. Without a camera, canvas pixels are world units.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        if (MainCamera is not { } camera)
        {
            return position;
        }

        Vector2 world = camera.ScreenToWorld(new Vector2(position.X, position.Y));
        return new Vector3(world, position.Z);
    }

    // The tap input hears each step first, so at a release it still sees the drag running and sends no click.
    void IWorldPointerListener.OnPointerDown(in PointerEvent pointer)
    {
        if (IsOn(tapInput))
        {
            tapInput!.OnPointerDown(pointer);
        }

        if (IsOn(dragInput))
        {
            dragInput!.OnPointerDown(pointer);
        }
    }

    void IWorldPointerListener.OnPointerUp(in PointerEvent pointer)
    {
        if (IsOn(tapInput))
        {
            tapInput!.OnPointerUp(pointer);
        }

        if (IsOn(dragInput))
        {
            dragInput!.OnPointerUp(pointer);
        }
    }

    void IWorldPointerListener.OnBeginDrag(in PointerEvent pointer)
    {
        if (IsOn(dragInput))
        {
            dragInput!.OnBeginDrag(pointer);
        }
    }

    void IWorldPointerListener.OnDrag(in PointerEvent pointer)
    {
        if (IsOn(dragInput))
        {
            dragInput!.OnDrag(pointer);
        }
    }

    void IWorldPointerListener.OnEndDrag(in PointerEvent pointer)
    {
        if (IsOn(dragInput))
        {
            dragInput!.OnEndDrag(pointer);
        }
    }

    protected override void OnStart() => mainCamera = AttachedScene.MainCamera;

    private static bool IsOn(BaseInput? input) => input is { IsActiveAndEnabled: true };

    private static void Switch(Component? input, bool on)
    {
        if (input is not null)
        {
            input.Enabled = on;
        }
    }
}
