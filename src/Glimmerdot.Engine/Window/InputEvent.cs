using System.Numerics;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// A mouse button or key going down, up or repeating, or a character typed (<see cref="Typed"/>, the code its
/// code point), as the window system sent it; buttons carry the pointer's place in window pixels.
/// </summary>
internal readonly record struct InputEvent(bool IsButton, int Code, int Action, Vector2 Window)
{
    public const int Release = 0, Press = 1, Repeat = 2, Typed = 3;

    public static InputEvent Character(int codepoint) => new(false, codepoint, Typed, default);
}
