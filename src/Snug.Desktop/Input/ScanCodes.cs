using Raylib_cs;

namespace Snug.Desktop.Input;

/// <summary>
/// The window library's key for each key of a PC keyboard as Windows numbers it: by its place on the keyboard (its
/// scan code, with 0x100 added for the extended keys), as the library itself does on Windows, so that a key is the
/// same key whatever the keyboard's layout, as it is on Linux.
/// </summary>
internal static class ScanCodes
{
    /// <summary>One past the largest scan code with a key.</summary>
    public const int Count = 0x200;

    /// <summary>The key of each scan code, indexed by the code; <see cref="KeyboardKey.Null"/> where there is none.</summary>
    public static KeyboardKey[] KeyTable()
    {
        var table = new KeyboardKey[Count];
        ReadOnlySpan<KeyboardKey> digits = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine, KeyboardKey.Zero];
        Place(table, 0x002, digits);
        Place(table, 0x010, [KeyboardKey.Q, KeyboardKey.W, KeyboardKey.E, KeyboardKey.R, KeyboardKey.T, KeyboardKey.Y, KeyboardKey.U, KeyboardKey.I, KeyboardKey.O, KeyboardKey.P, KeyboardKey.LeftBracket, KeyboardKey.RightBracket, KeyboardKey.Enter, KeyboardKey.LeftControl]);
        Place(table, 0x01E, [KeyboardKey.A, KeyboardKey.S, KeyboardKey.D, KeyboardKey.F, KeyboardKey.G, KeyboardKey.H, KeyboardKey.J, KeyboardKey.K, KeyboardKey.L, KeyboardKey.Semicolon, KeyboardKey.Apostrophe, KeyboardKey.Grave, KeyboardKey.LeftShift, KeyboardKey.Backslash]);
        Place(table, 0x02C, [KeyboardKey.Z, KeyboardKey.X, KeyboardKey.C, KeyboardKey.V, KeyboardKey.B, KeyboardKey.N, KeyboardKey.M, KeyboardKey.Comma, KeyboardKey.Period, KeyboardKey.Slash, KeyboardKey.RightShift, KeyboardKey.KpMultiply, KeyboardKey.LeftAlt, KeyboardKey.Space, KeyboardKey.CapsLock]);
        Place(table, 0x03B, [KeyboardKey.F1, KeyboardKey.F2, KeyboardKey.F3, KeyboardKey.F4, KeyboardKey.F5, KeyboardKey.F6, KeyboardKey.F7, KeyboardKey.F8, KeyboardKey.F9, KeyboardKey.F10, KeyboardKey.Pause, KeyboardKey.ScrollLock]);
        Place(table, 0x047, [KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9, KeyboardKey.KpSubtract, KeyboardKey.Kp4, KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.KpAdd, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp0, KeyboardKey.KpDecimal]);
        table[0x001] = KeyboardKey.Escape;
        table[0x00C] = KeyboardKey.Minus;
        table[0x00D] = KeyboardKey.Equal;
        table[0x00E] = KeyboardKey.Backspace;
        table[0x00F] = KeyboardKey.Tab;
        table[0x057] = KeyboardKey.F11;
        table[0x058] = KeyboardKey.F12;
        table[0x059] = KeyboardKey.KpEqual;

        // The extended keys: the second Enter, Control and Alt, the arrows and the block above them.
        table[0x11C] = KeyboardKey.KpEnter;
        table[0x11D] = KeyboardKey.RightControl;
        table[0x135] = KeyboardKey.KpDivide;
        table[0x137] = KeyboardKey.PrintScreen;
        table[0x138] = KeyboardKey.RightAlt;
        table[0x145] = KeyboardKey.NumLock;
        table[0x147] = KeyboardKey.Home;
        table[0x148] = KeyboardKey.Up;
        table[0x149] = KeyboardKey.PageUp;
        table[0x14B] = KeyboardKey.Left;
        table[0x14D] = KeyboardKey.Right;
        table[0x14F] = KeyboardKey.End;
        table[0x150] = KeyboardKey.Down;
        table[0x151] = KeyboardKey.PageDown;
        table[0x152] = KeyboardKey.Insert;
        table[0x153] = KeyboardKey.Delete;
        table[0x15B] = KeyboardKey.LeftSuper;
        table[0x15C] = KeyboardKey.RightSuper;
        table[0x15D] = KeyboardKey.KeyboardMenu;
        return table;
    }

    private static void Place(KeyboardKey[] table, int first, ReadOnlySpan<KeyboardKey> keys) => keys.CopyTo(table.AsSpan(first));
}
