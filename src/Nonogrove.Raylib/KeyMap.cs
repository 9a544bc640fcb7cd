/*
 * Builds one table, once, that pairs an engine key with the physical keys that count as it.
 * InputReader walks it on each read and asks Raylib about every physical key listed, so either
 * Enter key sets KeyCode.Enter. Named keys are written out by hand; letters and digits are added
 * by counting.
 */
using Nonogrove.Engine;
using Raylib_cs;

namespace Nonogrove.RaylibHost;

/// <summary>Which physical keys stand for each engine key.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(KeyCode Key, KeyboardKey[] Physical)> All = Build();

    static List<(KeyCode, KeyboardKey[])> Build()
    {
        var map = new List<(KeyCode, KeyboardKey[])>
        {
            (KeyCode.Escape, new[] { KeyboardKey.Escape }),
            (KeyCode.Space, new[] { KeyboardKey.Space }),
            (KeyCode.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
            (KeyCode.Backspace, new[] { KeyboardKey.Backspace }),
            (KeyCode.Tab, new[] { KeyboardKey.Tab }),
            (KeyCode.Left, new[] { KeyboardKey.Left }),
            (KeyCode.Right, new[] { KeyboardKey.Right }),
            (KeyCode.Up, new[] { KeyboardKey.Up }),
            (KeyCode.Down, new[] { KeyboardKey.Down }),
            (KeyCode.F11, new[] { KeyboardKey.F11 }),
            // "+" shares its key with "=" on most layouts.
            (KeyCode.Plus, new[] { KeyboardKey.Equal, KeyboardKey.KpAdd }),
            (KeyCode.Minus, new[] { KeyboardKey.Minus, KeyboardKey.KpSubtract }),
            (KeyCode.Delete, new[] { KeyboardKey.Delete }),
            (KeyCode.Home, new[] { KeyboardKey.Home }),
            (KeyCode.End, new[] { KeyboardKey.End }),
            (KeyCode.PageUp, new[] { KeyboardKey.PageUp }),
            (KeyCode.PageDown, new[] { KeyboardKey.PageDown }),
            (KeyCode.Shift, new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift }),
            (KeyCode.Ctrl, new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl }),
        };
        // Needs the letters in order and without gaps in both enums: i runs from 0 to 25, and i =
        // 2 pairs C with C.
        for (var i = 0; i <= KeyCode.Z - KeyCode.A; i++)
            map.Add((KeyCode.A + i, new[] { KeyboardKey.A + i }));
        for (var i = 0; i <= 9; i++)
        {
            // The number row and the keypad stay separate engine keys, unlike plus and minus,
            // which merge both places.
            map.Add((KeyCode.Alpha0 + i, new[] { KeyboardKey.Zero + i }));
            map.Add((KeyCode.Keypad0 + i, new[] { KeyboardKey.Kp0 + i }));
        }
        return map;
    }
}
