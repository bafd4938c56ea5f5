using System.Text;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.UI;
using Raylib_cs;
using Rect = Glimmerdot.Engine.Rendering.Rect;

namespace Glimmerdot.Engine.Window;

/// <summary>Reads raylib's input for this frame into the game's input state.</summary>
internal static class WindowInput
{
    // Scratch of the process's one window, used on its thread only.
    static readonly StringBuilder Typed = new();

    public static void Poll(InputState input, Rect viewport)
    {
        if (GlfwEvents.Installed) GlfwEvents.Pending.ApplyTo(input, viewport, Raylib.GetMousePosition());
        else PollStates(input, viewport);
        Typed.Clear();
        // raylib's own queue is emptied either way; with GLFW's characters in order it has nothing new to say.
        bool inOrder = GlfwEvents.Installed && GlfwEvents.HasCharacters;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!inOrder && InputEventQueue.Typable(c)) Typed.Append(char.ConvertFromUtf32(c));
        if (Typed.Length > 0) input.AddText(Typed.ToString());

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    /// <summary>Without GLFW's events: raylib's state at the end of its poll, which misses a click inside one frame.</summary>
    static void PollStates(InputState input, Rect viewport)
    {
        input.SetPointer(ViewCoordinates.WindowToView(Raylib.GetMousePosition(), viewport));
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            bool held = Raylib.IsMouseButtonDown(button);
            if (!held && Raylib.IsMouseButtonPressed(button)) input.SetButton(b, true);
            input.SetButton(b, held);
        }

        foreach (var (code, keys) in KeyMap.ByCode)
        {
            bool held = false, pressed = false, repeated = false;
            foreach (var k in keys)
            {
                held |= Raylib.IsKeyDown(k);
                pressed |= Raylib.IsKeyPressed(k);
                repeated |= Raylib.IsKeyPressedRepeat(k);
            }
            input.SetKey(code, held);
            if (pressed && !input.GetKeyDown(code)) input.PressKey(code);
            if (repeated && KeyMap.Repeats(code)) input.PressKey(code);
        }
    }
}
