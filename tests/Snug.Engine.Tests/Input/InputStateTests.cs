/*
 * Pins down how key state behaves over frames: held lasts until a release, while down and up last
 * only for the frame in which they happened. Events go straight into the world's Input, and
 * host.Step ends the frame. Tests read the state either directly between steps or, through
 * KeyWatcher, from inside an update.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Input;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_goes_down_in_one_frame_is_held_through_the_next_and_comes_up_in_the_frame_it_is_released()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var seen = new List<(bool Held, bool Down, bool Up)>();
        void Look() => seen.Add((input.GetKey(Key.A), input.GetKeyDown(Key.A), input.GetKeyUp(Key.A)));

        // A change is visible at once, before any step. Step then clears down and up but leaves
        // held alone, which gives the four rows expected below.
        input.SetKey(Key.A, true);
        Look();
        host.Step();
        Look();
        input.SetKey(Key.A, false);
        Look();
        host.Step();
        Look();

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
        Assert.False(input.GetKey(Key.B));
    }

    /// <summary>
    /// Down and up record that something happened in the frame, while held is only the latest
    /// state. So "press release" reads as not held, yet both down and up.
    /// </summary>
    [Theory]
    [InlineData("press release", false, true, true)]
    [InlineData("press release press", true, true, true)]
    [InlineData("press", true, true, false)]
    public void Events_inside_one_frame_are_each_seen_in_it_and_the_last_one_holds(string events, bool held, bool down, bool up)
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        var seen = new List<(bool, bool, bool)>();
        // The watcher writes into the test's own list, one row per update, so the two steps below
        // give two rows.
        host.World.CreateObject("watcher").AddComponent<KeyWatcher>().Seen = seen;

        foreach (var e in events.Split(' '))
        {
            if (e == "press")
            {
                input.PressKey(Key.F11);
            }
            else
            {
                input.ReleaseKey(Key.F11);
            }
        }

        host.Step();
        host.Step();

        // The frame of the events, then a quiet one in which only the last state remains.
        Assert.Equal([(held, down, up), (held, false, false)], seen);
    }

    [Fact]
    public void A_key_held_across_frames_that_is_released_and_pressed_in_one_frame_comes_up_and_goes_down_there()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.PressKey(Key.A);
        host.Step();

        // The step above has already cleared the first press, so the down seen here can only come
        // from the second one.
        input.ReleaseKey(Key.A);
        input.PressKey(Key.A);

        Assert.Equal((true, true, true), (input.GetKey(Key.A), input.GetKeyDown(Key.A), input.GetKeyUp(Key.A)));
    }

    /// <summary>
    /// Reading an unknown key is harmless and gives false, but setting, pressing or releasing one
    /// throws.
    /// </summary>
    [Fact]
    public void A_value_outside_the_keys_is_never_held_and_cannot_be_set()
    {
        var input = new HeadlessHost().World.Input;
        var stranger = (Key)999;

        Assert.False(input.GetKey(stranger) || input.GetKeyDown(stranger) || input.GetKeyUp(stranger));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetKey(stranger, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.PressKey(stranger));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.ReleaseKey(stranger));
    }

    /// <summary>
    /// Samples F11 during the update, while the frame's down and up still stand; after Step returns
    /// they are gone. Without a list in Seen it records nothing.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public List<(bool Held, bool Down, bool Up)>? Seen { get; set; }

        protected override void OnUpdate()
        {
            var input = World.Input;
            Seen?.Add((input.GetKey(Key.F11), input.GetKeyDown(Key.F11), input.GetKeyUp(Key.F11)));
        }
    }
}
