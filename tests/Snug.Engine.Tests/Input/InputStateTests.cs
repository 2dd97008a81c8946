using Snug.Engine.Hosting;
using Snug.Engine.Input;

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

    [Fact]
    public void A_value_outside_the_keys_is_never_held_and_cannot_be_set()
    {
        var input = new HeadlessHost().World.Input;
        var stranger = (Key)999;

        Assert.False(input.GetKey(stranger) || input.GetKeyDown(stranger) || input.GetKeyUp(stranger));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetKey(stranger, true));
    }
}
