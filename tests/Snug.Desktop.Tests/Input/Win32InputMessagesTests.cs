/*
 * Plays raw Windows messages into a Win32InputMessages and checks the WindowEvents it puts in its
 * queue. Reader builds the two together, Key and Point pack a message's second word as Windows
 * does, and Taken empties the queue for comparison. The reader remembers which keys and buttons
 * are down from one message to the next, so the order of Read calls within a test matters:
 * repeats, lone releases and a loss of focus are all judged against what came before.
 */
using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Input;
using static Snug.Desktop.Input.Win32InputMessages;

namespace Snug.Desktop.Tests.Input;

/// <summary>The messages Windows sends about keys, buttons and focus, and the window's events made of them.</summary>
public sealed class Win32InputMessagesTests
{
    private const uint Shift = 0x10;
    private const uint Control = 0x11;
    private const uint PrintScreen = 0x2C;
    private const uint ImeProcessed = 0xE5;
    /// <summary>
    /// Key and focus messages carry no position, so their events take this one. Mouse button
    /// messages bring their own, and this point differs from all of those, so a mix-up would show.
    /// </summary>
    private static readonly Vector2 Pointer = new(7f, 9f);

    [Fact]
    public void Every_key_of_the_engine_has_one_place_on_the_keyboard()
    {
        var table = ScanCodes.KeyTable();

        foreach (var (key, window) in KeyMap.All())
        {
            // None would leave the key dead; two would let two places on the keyboard act as one
            // key.
            Assert.True(table.Count(k => k == window) == 1, $"{key} ({window}) has {table.Count(k => k == window)} scan codes");
        }
    }

    [Fact]
    public void A_click_within_one_poll_is_a_press_and_a_release_where_the_message_says_even_off_the_window()
    {
        var (messages, queue) = Reader();

        messages.Read(LeftButtonDown, 0, Point(640, 360), Pointer);
        messages.Read(LeftButtonUp, 0, Point(640, 360), Pointer);
        // Coordinates are signed 16-bit halves: -5 travels as 0xFFFB and would come out as 65531
        // if read unsigned.
        messages.Read(LeftButtonDown, 0, Point(-5, 1079), Pointer);
        messages.Read(RightButtonDown, 0, Point(1, 2), Pointer);
        // A button's release is passed on even when no press came before it, unlike a key's.
        messages.Read(MiddleButtonUp, 0, Point(1, 2), Pointer);
        // The high half of the first word tells which extra button it is: 1 gives Side, 2 gives
        // Extra.
        messages.Read(ExtraButtonDown, 1 << 16, Point(3, 4), Pointer);
        messages.Read(ExtraButtonUp, 2 << 16, Point(3, 4), Pointer);

        Assert.Equal(
            [
                new(WindowEventKind.ButtonPressed, (int)MouseButton.Left, new Vector2(640, 360)),
                new(WindowEventKind.ButtonReleased, (int)MouseButton.Left, new Vector2(640, 360)),
                new(WindowEventKind.ButtonPressed, (int)MouseButton.Left, new Vector2(-5, 1079)),
                new(WindowEventKind.ButtonPressed, (int)MouseButton.Right, new Vector2(1, 2)),
                new(WindowEventKind.ButtonReleased, (int)MouseButton.Middle, new Vector2(1, 2)),
                new(WindowEventKind.ButtonPressed, (int)MouseButton.Side, new Vector2(3, 4)),
                new WindowEvent(WindowEventKind.ButtonReleased, (int)MouseButton.Extra, new Vector2(3, 4)),
            ],
            Taken(queue));
    }

    /// <summary>
    /// The scan code and the extended flag decide together: 0x1C is Enter, or the keypad's Enter
    /// when extended, and 0x48 is the keypad's 8, or Up when extended.
    /// </summary>
    [Theory]
    [InlineData(0x41u, 0x1E, false, KeyboardKey.A)]
    [InlineData(0x51u, 0x10, false, KeyboardKey.Q)]
    [InlineData(0x4Du, 0x32, false, KeyboardKey.M)]
    [InlineData(0x7Au, 0x57, false, KeyboardKey.F11)]
    [InlineData(0x1Bu, 0x01, false, KeyboardKey.Escape)]
    [InlineData(0x0Du, 0x1C, false, KeyboardKey.Enter)]
    [InlineData(0x0Du, 0x1C, true, KeyboardKey.KpEnter)]
    [InlineData(0x26u, 0x48, true, KeyboardKey.Up)]
    [InlineData(0x68u, 0x48, false, KeyboardKey.Kp8)]
    [InlineData(Control, 0x1D, false, KeyboardKey.LeftControl)]
    [InlineData(Control, 0x1D, true, KeyboardKey.RightControl)]
    [InlineData(0x2Eu, 0x53, true, KeyboardKey.Delete)]
    [InlineData(0x13u, 0x46, true, KeyboardKey.Pause)]
    [InlineData(Shift, 0x36, true, KeyboardKey.RightShift)]
    public void A_key_is_named_by_its_place_on_the_keyboard(uint virtualKey, int scanCode, bool extended, KeyboardKey key)
    {
        var (messages, queue) = Reader();

        messages.Read(KeyDown, virtualKey, Key(scanCode, extended), Pointer);
        // The press came as a plain key message and the release as a system one, as happens when
        // Alt goes down in between. Both kinds must share one record of held keys, or the key
        // would stay down.
        messages.Read(SysKeyUp, virtualKey, Key(scanCode, extended), Pointer);

        Assert.Equal([new(WindowEventKind.KeyPressed, (int)key, Pointer), new WindowEvent(WindowEventKind.KeyReleased, (int)key, Pointer)], Taken(queue));
    }

    [Fact]
    public void A_held_key_repeats_no_press_and_a_key_never_pressed_comes_up_without_an_event()
    {
        var (messages, queue) = Reader();

        // This key was never down, so its release leaves nothing in the queue. Of the three
        // presses that follow, plain or system, only the first counts.
        messages.Read(KeyUp, 0x42, Key(0x30), Pointer);
        messages.Read(KeyDown, 0x41, Key(0x1E), Pointer);
        messages.Read(KeyDown, 0x41, Key(0x1E), Pointer);
        messages.Read(SysKeyDown, 0x41, Key(0x1E), Pointer);
        messages.Read(KeyUp, 0x41, Key(0x1E), Pointer);

        Assert.Equal([WindowEventKind.KeyPressed, WindowEventKind.KeyReleased], Taken(queue).Select(e => e.Kind));
    }

    [Fact]
    public void Windows_quirks_are_read_as_the_window_library_reads_them()
    {
        var (messages, queue) = Reader(virtualKey => virtualKey == 0x4D ? 0x32 : 0);

        // Both Shift keys down, and Windows reports only one of them coming up.
        messages.Read(KeyDown, Shift, Key(0x2A), Pointer);
        messages.Read(KeyDown, Shift, Key(0x36), Pointer);
        // This single release must end both Shifts, left before right; otherwise the left one
        // would stay held.
        messages.Read(KeyUp, Shift, Key(0x36), Pointer);

        // Print Screen is only reported coming up; Alt with it has a code of its own.
        messages.Read(SysKeyUp, PrintScreen, Key(0x54), Pointer);

        // A key made up by a program has no scan code, and a key an input method took is none of the game's.
        messages.Read(KeyDown, 0x4D, 0, Pointer);
        // The message carries A's scan code, yet no A is expected: the virtual key has to be
        // looked at before the scan code.
        messages.Read(KeyDown, ImeProcessed, Key(0x1E), Pointer);

        Assert.Equal(
            [
                (WindowEventKind.KeyPressed, KeyboardKey.LeftShift),
                (WindowEventKind.KeyPressed, KeyboardKey.RightShift),
                (WindowEventKind.KeyReleased, KeyboardKey.LeftShift),
                (WindowEventKind.KeyReleased, KeyboardKey.RightShift),
                (WindowEventKind.KeyPressed, KeyboardKey.PrintScreen),
                (WindowEventKind.KeyReleased, KeyboardKey.PrintScreen),
                (WindowEventKind.KeyPressed, KeyboardKey.M),
            ],
            Taken(queue).Select(e => (e.Kind, (KeyboardKey)e.Code)));
    }

    [Fact]
    public void Losing_the_focus_releases_what_is_still_down_and_nothing_else()
    {
        var (messages, queue) = Reader();
        messages.Read(KeyDown, 0x41, Key(0x1E), Pointer);
        messages.Read(KeyDown, 0x44, Key(0x20), Pointer);
        messages.Read(KeyUp, 0x44, Key(0x20), Pointer);
        messages.Read(LeftButtonDown, 0, Point(5, 6), Pointer);
        // Empties the queue, so that the comparison below sees only what losing the focus adds.
        Taken(queue);

        messages.Read(KillFocus, 0, 0, Pointer);
        // The first loss has already cleared what was held, so a second adds no events. The button
        // comes up at Pointer, not at (5, 6) where it went down.
        messages.Read(KillFocus, 0, 0, Pointer);

        Assert.Equal(
            [new(WindowEventKind.KeyReleased, (int)KeyboardKey.A, Pointer), new WindowEvent(WindowEventKind.ButtonReleased, (int)MouseButton.Left, Pointer)],
            Taken(queue));
    }

    [Fact]
    public void Only_the_messages_it_reads_are_input()
    {
        uint[] input = [KillFocus, KeyDown, KeyUp, SysKeyDown, SysKeyUp, LeftButtonDown, LeftButtonUp, RightButtonDown, RightButtonUp, MiddleButtonDown, MiddleButtonUp, ExtraButtonDown, ExtraButtonUp];

        Assert.All(input, message => Assert.True(IsInput(message)));

        // Moving the pointer, painting, sizing, a character typed, the wheel, a double click.
        Assert.All(new uint[] { 0x0200, 0x000F, 0x0005, 0x0102, 0x020A, 0x0203 }, message => Assert.False(IsInput(message)));
    }

    /// <summary>
    /// Without a lookup of its own, a test gets one that answers 0 for every virtual key and so
    /// depends on the scan codes in its messages.
    /// </summary>
    private static (Win32InputMessages Messages, WindowEventQueue Queue) Reader(Func<uint, int>? scanCodeOfVirtualKey = null)
    {
        var queue = new WindowEventQueue();
        return (new Win32InputMessages(queue, scanCodeOfVirtualKey ?? (_ => 0)), queue);
    }

    private static List<WindowEvent> Taken(WindowEventQueue queue)
    {
        var events = new List<WindowEvent>();
        while (queue.TryTake(out var e))
        {
            events.Add(e);
        }

        return events;
    }

    /// <summary>A key message's second word: one press, the scan code in bits 16 to 23, the extended flag in bit 24.</summary>
    private static nint Key(int scanCode, bool extended = false) => 1 | (scanCode << 16) | (extended ? 1 << 24 : 0);

    /// <summary>
    /// Puts y in the high 16 bits and x in the low. The masks keep a negative x from spilling into
    /// y: (-5, 1079) becomes 0x0437FFFB.
    /// </summary>
    private static nint Point(int x, int y) => (nint)(((y & 0xFFFF) << 16) | (x & 0xFFFF));
}
