using Nonogrove.Engine.Hosting;
using Raylib_cs;

namespace Nonogrove.RaylibHost;

/// <summary>Copies Raylib's input of the current frame into the engine's input state.</summary>
internal static class InputReader
{
    static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public static void Read(InputState state)
    {
        state.PointerPosition = Raylib.GetMousePosition();
        var anyButtonDown = false;
        for (var i = 0; i < Buttons.Length; i++)
        {
            state.ButtonHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            state.ButtonDown[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
            state.ButtonUp[i] = Raylib.IsMouseButtonReleased(Buttons[i]);
            anyButtonDown |= state.ButtonDown[i];
        }
        state.Wheel = Raylib.GetMouseWheelMove();

        state.KeysHeld.Clear();
        state.KeysDown.Clear();
        state.KeysUp.Clear();
        foreach (var (key, physical) in KeyMap.All)
        {
            foreach (var k in physical)
            {
                if (Raylib.IsKeyDown(k)) state.KeysHeld.Add(key);
                if (Raylib.IsKeyPressed(k)) state.KeysDown.Add(key);
                if (Raylib.IsKeyReleased(k)) state.KeysUp.Add(key);
            }
        }
        ReadText(state);
        // Any key counts, also those the game has no name for; the queue is emptied every frame.
        var anyKeyDown = false;
        while (Raylib.GetKeyPressed() != 0) anyKeyDown = true;
        state.AnyKeyDown = anyKeyDown || anyButtonDown || state.KeysDown.Count > 0;
    }

    /// <summary>Typed characters (the layout applied by the system) and Ctrl+V or Shift+Insert as a paste.</summary>
    static void ReadText(InputState state)
    {
        var typed = new System.Text.StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (System.Text.Rune.IsValid(c)) typed.Append(new System.Text.Rune(c).ToString());
        state.Typed = typed.ToString();
        // A quick chord can be pressed and let go between two frames: a modifier pressed this frame counts as held.
        bool ctrl = Touched(KeyboardKey.LeftControl) || Touched(KeyboardKey.RightControl);
        bool shift = Touched(KeyboardKey.LeftShift) || Touched(KeyboardKey.RightShift);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V) || shift && Raylib.IsKeyPressed(KeyboardKey.Insert))
            state.Pasted = Raylib.GetClipboardText_() ?? "";
    }

    static bool Touched(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyPressed(key);
}
