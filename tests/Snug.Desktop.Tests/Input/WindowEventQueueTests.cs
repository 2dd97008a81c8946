/*
 * Checks that WindowEventQueue hands events back first in, first out, and that when full it
 * refuses newcomers and counts them in Dropped. Each event carries a serial number as its code, so
 * order and loss can be read from the codes taken.
 */
using System.Numerics;
using Snug.Desktop.Input;

namespace Snug.Desktop.Tests.Input;

public sealed class WindowEventQueueTests
{
    [Fact]
    public void Events_come_out_in_the_order_they_went_in_round_and_round_the_ring()
    {
        var queue = new WindowEventQueue(capacity: 3);
        var taken = new List<int>();

        for (var code = 0; code < 10; code++)
        {
            queue.Add(Key(code));
            // Draining after each second event leaves at most two waiting, so ten events pass
            // through three places without a drop.
            if (code % 2 == 1)
            {
                while (queue.TryTake(out var e))
                {
                    taken.Add(e.Code);
                }
            }
        }

        Assert.Equal(Enumerable.Range(0, 10), taken);
        Assert.Equal(0, queue.Dropped);
    }

    [Fact]
    public void A_full_queue_keeps_the_first_events_and_counts_the_ones_it_drops()
    {
        var queue = new WindowEventQueue(capacity: 4);
        for (var code = 0; code < 6; code++)
        {
            queue.Add(Key(code));
        }

        var taken = new List<int>();
        while (queue.TryTake(out var e))
        {
            taken.Add(e.Code);
        }

        // Six events into four places: 0 to 3 stay, while 4 and 5 are dropped and counted.
        Assert.Equal([0, 1, 2, 3], taken);
        Assert.Equal(2, queue.Dropped);
        Assert.False(queue.TryTake(out _));
    }

    private static WindowEvent Key(int code) => new(WindowEventKind.KeyPressed, code, Vector2.Zero);
}
