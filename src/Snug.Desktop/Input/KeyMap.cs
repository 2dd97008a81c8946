using Raylib_cs;
using Snug.Engine.Input;

namespace Snug.Desktop.Input;

/// <summary>The window's key for each <see cref="Key"/> of the engine.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key with the window's key for it, in the enumeration's order.</summary>
    public static (Key Key, KeyboardKey Window)[] All()
    {
        var keys = Enum.GetValues<Key>();
        var pairs = new (Key, KeyboardKey)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            pairs[i] = (keys[i], ToWindow(keys[i]));
        }

        return pairs;
    }

    /// <summary>The engine key of each key code of the window, indexed by the code; null where the engine has none.</summary>
    public static Key?[] ByWindowCode()
    {
        var pairs = All();
        var table = new Key?[pairs.Max(pair => (int)pair.Window) + 1];
        foreach (var (key, window) in pairs)
        {
            table[(int)window] = key;
        }

        return table;
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> has no key of the window.</exception>
    public static KeyboardKey ToWindow(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.KeypadEnter => KeyboardKey.KpEnter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no key of the window"),
    };
}
