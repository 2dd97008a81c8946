/*
 * Checks that the pairing of engine keys with raylib's window keys is complete and one to one,
 * then tries some pairs by name.
 */
using Raylib_cs;
using Snug.Desktop.Input;
using Snug.Engine.Input;

namespace Snug.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_of_the_engine_has_a_window_key_of_its_own()
    {
        var pairs = KeyMap.All();

        // Comparing whole sequences also fixes the order: All() must follow Enum.GetValues, so a
        // newly added Key without a pair fails here.
        Assert.Equal(Enum.GetValues<Key>(), pairs.Select(p => p.Key));
        Assert.DoesNotContain(pairs, p => p.Window == KeyboardKey.Null);
        // Two engine keys sharing a window key would make the distinct count smaller than the
        // number of pairs.
        Assert.Equal(pairs.Length, pairs.Select(p => p.Window).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.KeypadEnter, KeyboardKey.KpEnter)]
    [InlineData(Key.LeftControl, KeyboardKey.LeftControl)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void Keys_map_to_the_window_key_of_the_same_name(Key key, KeyboardKey window)
    {
        Assert.Equal(window, KeyMap.ToWindow(key));
    }
}
