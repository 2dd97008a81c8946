/*
 * Exercises UiBindings, which ties UI actions to keys, each test starting from a new instance with
 * its default keys. The tests cover moving one action with TrySet, replacing several at once with
 * TryReplace, and asking WasPressed against an InputState. A refused change must leave the
 * bindings as they were and report what stood in the way.
 */
using Snug.Engine.Input;
using Snug.Engine.UI.Navigation;

namespace Snug.Engine.Tests.UI.Navigation;

public sealed class UiBindingsTests
{
    [Theory]
    [InlineData(UiAction.Tap, Key.X, true, null, null)]
    [InlineData(UiAction.Tap, Key.Enter, true, null, null)] // its own key: nothing changes
    [InlineData(UiAction.Tap, Key.Escape, false, UiAction.Pause, null)]
    [InlineData(UiAction.Choose1, Key.Digit2, false, UiAction.Choose2, null)]
    [InlineData(UiAction.Back, Key.Space, false, null, "tapping")]
    [InlineData(UiAction.Pause, Key.Up, false, null, "moving between buttons")]
    [InlineData(UiAction.Pause, Key.F11, false, null, "full screen")]
    public void An_action_moves_to_a_free_key_and_a_key_in_use_is_refused_with_what_uses_it(UiAction action, Key key, bool moved, UiAction? takenBy, string? fixedUse)
    {
        var bindings = new UiBindings();
        bindings.Fix(Key.F11, "full screen");
        var changes = new List<(UiAction, Key)>();
        bindings.Changed += (a, k) => changes.Add((a, k));
        // Read before the attempt, since both the refused case and the "own key" case are judged
        // against it.
        var before = bindings.KeyFor(action);

        var done = bindings.TrySet(action, key, out var taken);

        Assert.Equal(moved, done);
        Assert.Equal(moved ? key : before, bindings.KeyFor(action));
        if (!moved)
        {
            Assert.Equal(new KeyUse(takenBy, fixedUse), taken);
        }

        // Changed fires once for a real move and not at all otherwise. Tap to X gives [(Tap, X)];
        // Tap to Enter succeeds but leaves the list empty, because Enter was its key already.
        Assert.Equal(moved && key != before ? [(action, key)] : [], changes);
    }

    [Fact]
    public void A_set_of_keys_is_put_back_whole_even_swapped_and_refused_whole_when_two_share_a_key()
    {
        var bindings = new UiBindings();

        // Tap and back swapped, as a player can do in three moves: no key is free for either on its own.
        Assert.True(bindings.TryReplace([(UiAction.Tap, Key.Backspace), (UiAction.Back, Key.Enter)], out _));
        Assert.Equal((Key.Backspace, Key.Enter), (bindings.KeyFor(UiAction.Tap), bindings.KeyFor(UiAction.Back)));

        Assert.False(bindings.TryReplace([(UiAction.Pause, Key.P), (UiAction.Choose1, Key.P)], out var clash));
        Assert.Equal(Key.P, clash);
        // One action alone can clash too: Tab is refused although nothing else in the set asks for
        // it.
        Assert.False(bindings.TryReplace([(UiAction.Choose1, Key.Tab)], out clash));
        Assert.Equal(Key.Tab, clash);
        // Neither refused set left a trace: Pause was not moved to P before the clash on Choose1
        // was found.
        Assert.Equal((Key.Escape, Key.Digit1), (bindings.KeyFor(UiAction.Pause), bindings.KeyFor(UiAction.Choose1)));
    }

    [Fact]
    public void A_moved_action_answers_to_its_new_key_and_no_longer_to_the_old_while_the_fixed_keys_stay()
    {
        var bindings = new UiBindings();
        var input = new InputState();
        bindings.TrySet(UiAction.Tap, Key.X, out _);

        input.PressKey(Key.Enter);
        Assert.False(bindings.WasPressed(UiAction.Tap, input));
        input.PressKey(Key.X);
        Assert.True(bindings.WasPressed(UiAction.Tap, input));

        // A fresh InputState, because X is already pressed in the first one and would answer for
        // Tap whatever Space did.
        var space = new InputState();
        space.PressKey(Key.Space);
        Assert.True(bindings.WasPressed(UiAction.Tap, space));
    }
}
