namespace Nonogrove.Engine;

/// <summary>Keys the game reads. Names match the scripted-input key names.</summary>
public enum KeyCode
{
    None,
    Escape, Space, Enter, Backspace, Tab, Left, Right, Up, Down, F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    Plus, Minus, Delete, Home, End, PageUp, PageDown,
    /// <summary>Either shift key; either control key.</summary>
    Shift, Ctrl,
}
