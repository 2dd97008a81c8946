/*
 * Feeds hand-made window events through an InputSampler and checks what a game would then read:
 * taps, key states and the number of full-screen requests that Deliver returns. Each test fills a
 * queue with the Queue helper, hands it over in one Deliver call, which stands for one frame, and
 * reads the outcome from the input or world it passed in. The input belongs to a headless host, so
 * the order and positions of events are wholly the test's own.
 */
using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Input;
using Snug.Engine.Hosting;
using Snug.Engine.Input;

namespace Snug.Desktop.Tests.Input;

public sealed class InputSamplerTests
{
    private static readonly Vector2 Here = new(100f, 200f);
    private static readonly Vector2 There = new(640f, 360f);

    [Fact]
    public void Every_left_press_of_a_frame_is_a_tap_where_it_went_down_in_order_however_soon_it_came_up()
    {
        var input = new HeadlessHost().World.Input;
        // The last release lies at Here although its press was at There, so a tap placed by its
        // release would give Here twice. The right press between them must add no tap.
        var events = Queue(
            new WindowEvent(WindowEventKind.ButtonPressed, (int)MouseButton.Left, Here),
            new WindowEvent(WindowEventKind.ButtonReleased, (int)MouseButton.Left, Here),
            new WindowEvent(WindowEventKind.ButtonPressed, (int)MouseButton.Right, There),
            new WindowEvent(WindowEventKind.ButtonPressed, (int)MouseButton.Left, There),
            new WindowEvent(WindowEventKind.ButtonReleased, (int)MouseButton.Left, Here));

        new InputSampler().Deliver(events, input);

        Assert.Equal([Here, There], input.Taps);
        Assert.Equal(0, events.Count);
    }

    /// <summary>
    /// Held is the state after the last event, while down and up record that it happened at all:
    /// "down up" ends not held, yet both are true. A leading "up" for a key that was not down
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("down up", false, true, true)]
    [InlineData("down", true, true, false)]
    [InlineData("up down up", false, true, true)]
    public void A_key_tapped_inside_a_frame_goes_down_and_comes_up_in_it(string happened, bool held, bool down, bool up)
    {
        var input = new HeadlessHost().World.Input;
        var events = Queue([.. happened.Split(' ').Select(word => new WindowEvent(word == "down" ? WindowEventKind.KeyPressed : WindowEventKind.KeyReleased, (int)KeyboardKey.A, Here))]);

        new InputSampler().Deliver(events, input);

        Assert.Equal((held, down, up), (input.GetKey(Key.A), input.GetKeyDown(Key.A), input.GetKeyUp(Key.A)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Each_press_of_F11_asks_for_full_screen_once_and_other_keys_do_not(int presses, int toggles)
    {
        var input = new HeadlessHost().World.Input;
        // F10 is in every queue, so the row with no F11 presses shows that another key counts for
        // nothing.
        var events = Queue(
            [
                new WindowEvent(WindowEventKind.KeyPressed, (int)KeyboardKey.F10, Here),
                .. Enumerable.Range(0, presses).SelectMany(_ => new[]
                {
                    new WindowEvent(WindowEventKind.KeyPressed, (int)KeyboardKey.F11, Here),
                    new WindowEvent(WindowEventKind.KeyReleased, (int)KeyboardKey.F11, Here),
                }),
            ]);

        Assert.Equal(toggles, new InputSampler().Deliver(events, input));
    }

    [Fact]
    public void F11_pressed_while_the_interface_waits_for_a_key_is_its_answer_and_no_switch_of_full_screen()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var answers = new List<Key>();
        // The capture must be in place before Deliver, and the answer is read only after
        // host.Step().
        world.UiInput.Focus.CaptureNextKey(answers.Add);
        var sampler = new InputSampler();

        Assert.Equal(0, sampler.Deliver(Queue(new WindowEvent(WindowEventKind.KeyPressed, (int)KeyboardKey.F11, Here)), world));
        host.Step();
        Assert.Equal([Key.F11], answers);

        // Answered, F11 switches again.
        Assert.Equal(1, sampler.Deliver(Queue(new WindowEvent(WindowEventKind.KeyPressed, (int)KeyboardKey.F11, Here)), world));
    }

    [Fact]
    public void Keys_the_engine_does_not_know_are_passed_over()
    {
        var input = new HeadlessHost().World.Input;
        // CapsLock is a real key without an engine counterpart, while 100,000 and -1 lie beyond
        // either end of the key codes. Space comes last to show that none of them stops the rest
        // of the queue.
        var events = Queue(
            new WindowEvent(WindowEventKind.KeyPressed, (int)KeyboardKey.CapsLock, Here),
            new WindowEvent(WindowEventKind.KeyPressed, 100_000, Here),
            new WindowEvent(WindowEventKind.KeyPressed, -1, Here),
            new WindowEvent(WindowEventKind.KeyPressed, (int)KeyboardKey.Space, Here));

        new InputSampler().Deliver(events, input);

        Assert.True(input.GetKeyDown(Key.Space));
        Assert.Equal(0, events.Count);
    }

    private static WindowEventQueue Queue(params WindowEvent[] events)
    {
        var queue = new WindowEventQueue();
        foreach (var e in events)
        {
            queue.Add(e);
        }

        return queue;
    }
}
