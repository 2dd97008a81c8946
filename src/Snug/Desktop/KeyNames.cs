/*
 * Builds one shared table pairing Raylib keys with lower-case names: letters, digits and function
 * keys are computed from their offsets in the enum, and the rest are listed by hand.
 */
using Raylib_cs;

namespace Snug.Desktop;

/// <summary>The keys the game may ask for, under the names of <see cref="Snug.Engine.Input.InputState"/>.</summary>
internal static class KeyNames
{
    public static readonly (KeyboardKey Key, string Name)[] All = Build();

    private static (KeyboardKey, string)[] Build()
    {
        var keys = new List<(KeyboardKey, string)>();
        // The loop needs A to Z to be consecutive enum values; C has offset 2, and 'a' + 2 gives
        // "c".
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            keys.Add((k, ((char)('a' + (k - KeyboardKey.A))).ToString()));
        }

        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            keys.Add((k, ((char)('0' + (k - KeyboardKey.Zero))).ToString()));
        }

        for (var k = KeyboardKey.F1; k <= KeyboardKey.F12; k++)
        {
            // Offsets start at 0 but key numbers at 1, so F10, at offset 9, becomes "f10".
            keys.Add((k, "f" + (k - KeyboardKey.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        // The main Enter key is "return", while "enter" means the keypad one only, so code wanting
        // both must ask for both names.
        keys.AddRange(
        [
            (KeyboardKey.Space, "space"),
            (KeyboardKey.Escape, "escape"),
            (KeyboardKey.Enter, "return"),
            (KeyboardKey.KpEnter, "enter"),
            (KeyboardKey.Tab, "tab"),
            (KeyboardKey.Backspace, "backspace"),
            (KeyboardKey.Delete, "delete"),
            (KeyboardKey.Left, "left"),
            (KeyboardKey.Right, "right"),
            (KeyboardKey.Up, "up"),
            (KeyboardKey.Down, "down"),
            (KeyboardKey.LeftShift, "left shift"),
            (KeyboardKey.RightShift, "right shift"),
            (KeyboardKey.LeftControl, "left ctrl"),
            (KeyboardKey.RightControl, "right ctrl"),
            (KeyboardKey.LeftAlt, "left alt"),
            (KeyboardKey.RightAlt, "right alt"),
        ]);
        return [.. keys];
    }
}
