using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Input;

/// <summary>Input of the current frame. Pointer positions are game-view pixels, origin bottom-left.</summary>
public static class Input
{
    static InputState State => World.Current.Input;
    public static Vector3 MousePosition => new(State.PointerPosition, 0);
    public static bool GetMouseButtonDown(int button) => State.GetPointerDown(button);
    public static bool GetMouseButton(int button) => State.GetPointer(button);
    public static bool GetMouseButtonUp(int button) => State.GetPointerUp(button);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    /// <summary>The key went down this frame with the modifier held.</summary>
    public static bool GetKeyDown(KeyCode key, KeyModifier with) => State.GetKeyDown(key, with);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    /// <summary>Characters typed in this frame.</summary>
    public static string InputString => State.TypedText;
    /// <summary>Wheel movement in this frame; positive is away from the user.</summary>
    public static float ScrollDelta => State.Wheel;
}
