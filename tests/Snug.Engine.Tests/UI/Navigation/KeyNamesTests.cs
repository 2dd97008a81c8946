/*
 * Checks KeyNames.Of from two sides. One test walks the whole Key enum, so a key added without a
 * usable name, or with a name already taken, fails without anyone adding a row here. The other
 * pins exact spellings for chosen keys, which matter because a player may write them in the
 * settings file.
 */
using Snug.Engine.Input;
using Snug.Engine.UI.Navigation;

namespace Snug.Engine.Tests.UI.Navigation;

/// <summary>The names the options screen shows for keys, which a player may also write in the settings file.</summary>
public sealed class KeyNamesTests
{
    [Fact]
    public void Every_key_has_a_name_of_its_own()
    {
        var keys = Enum.GetValues<Key>();

        var names = keys.Select(KeyNames.Of).ToList();

        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Names are compared without regard to case, so "Tab" and "TAB" would count as one. Were
        // two keys to share a name, the distinct count would fall below the number of keys.
        Assert.Equal(keys.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Theory]
    [InlineData(Key.A, "A")]
    [InlineData(Key.M, "M")]
    [InlineData(Key.Z, "Z")]
    [InlineData(Key.Digit0, "0")]
    [InlineData(Key.Digit9, "9")]
    [InlineData(Key.F1, "F1")]
    [InlineData(Key.F12, "F12")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.Enter, "Enter")]
    [InlineData(Key.KeypadEnter, "Keypad Enter")]
    [InlineData(Key.Tab, "Tab")]
    [InlineData(Key.Backspace, "Backspace")]
    [InlineData(Key.Delete, "Delete")]
    [InlineData(Key.Left, "Left arrow")]
    [InlineData(Key.Right, "Right arrow")]
    [InlineData(Key.Up, "Up arrow")]
    [InlineData(Key.Down, "Down arrow")]
    [InlineData(Key.LeftShift, "Left Shift")]
    [InlineData(Key.RightShift, "Right Shift")]
    [InlineData(Key.LeftControl, "Left Ctrl")]
    [InlineData(Key.RightControl, "Right Ctrl")]
    [InlineData(Key.LeftAlt, "Left Alt")]
    [InlineData(Key.RightAlt, "Right Alt")]
    public void A_key_is_named_as_it_is_printed_on_the_keyboard(Key key, string name) =>
        Assert.Equal(name, KeyNames.Of(key));
}
