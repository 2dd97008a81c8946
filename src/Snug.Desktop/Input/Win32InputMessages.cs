using System.Numerics;
using Raylib_cs;

namespace Snug.Desktop.Input;

/// <summary>
/// Turns the messages Windows sends a window about its keys, mouse buttons and focus into the window's events, with
/// the window library's key codes and as the library itself reads them on Windows, so that a Windows player's events
/// are the ones a Linux player's are.
/// </summary>
/// <remarks>
/// Like the library: a key is named by its place on the keyboard; a press of a key already down is a repeat, and
/// no event; a release of a key not down is none either; releasing Shift releases both; Print Screen, which Windows
/// only reports coming up, goes down and up at once; and when the window loses the focus every key and button still
/// down comes up. Alt Gr, which Windows reports as Left Control and Right Alt, stays both.
/// </remarks>
internal sealed class Win32InputMessages
{
    /// <summary>The window lost the keyboard's focus.</summary>
    public const uint KillFocus = 0x0008;

    public const uint KeyDown = 0x0100;
    public const uint KeyUp = 0x0101;
    public const uint SysKeyDown = 0x0104;
    public const uint SysKeyUp = 0x0105;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    public const uint RightButtonDown = 0x0204;
    public const uint RightButtonUp = 0x0205;
    public const uint MiddleButtonDown = 0x0207;
    public const uint MiddleButtonUp = 0x0208;
    public const uint ExtraButtonDown = 0x020B;
    public const uint ExtraButtonUp = 0x020C;

    private const uint VirtualKeyShift = 0x10;
    private const uint VirtualKeyControl = 0x11;
    private const uint VirtualKeyPrintScreen = 0x2C;
    private const uint VirtualKeyProcessedByIme = 0xE5;
    private const int Extended = 0x100;
    private const int Buttons = 5;

    private readonly WindowEventQueue _queue;
    private readonly Func<uint, int> _scanCodeOfVirtualKey;
    private readonly KeyboardKey[] _keyOfScanCode = ScanCodes.KeyTable();
    private readonly bool[] _keyDown;
    private readonly bool[] _buttonDown = new bool[Buttons];

    /// <param name="queue">Where the events go.</param>
    /// <param name="scanCodeOfVirtualKey">The scan code Windows gives a virtual key, for the messages made up by programs, which carry none.</param>
    public Win32InputMessages(WindowEventQueue queue, Func<uint, int> scanCodeOfVirtualKey)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(scanCodeOfVirtualKey);
        _queue = queue;
        _scanCodeOfVirtualKey = scanCodeOfVirtualKey;
        _keyDown = new bool[(int)_keyOfScanCode.Max() + 1];
    }

    /// <summary>True for the messages <see cref="Read"/> makes events of; the rest need not be handed to it.</summary>
    public static bool IsInput(uint message) => message is KillFocus or KeyDown or KeyUp or SysKeyDown or SysKeyUp
        or LeftButtonDown or LeftButtonUp or RightButtonDown or RightButtonUp or MiddleButtonDown or MiddleButtonUp or ExtraButtonDown or ExtraButtonUp;

    /// <summary>Makes the events of one message; <paramref name="pointer"/> is where the pointer is, for the events of keys.</summary>
    public void Read(uint message, nuint wParam, nint lParam, Vector2 pointer)
    {
        switch (message)
        {
            case KeyDown or SysKeyDown or KeyUp or SysKeyUp:
                ReadKey(message is KeyUp or SysKeyUp, (uint)wParam, lParam, pointer);
                break;
            case KillFocus:
                ReleaseAll(pointer);
                break;
            case LeftButtonDown or RightButtonDown or MiddleButtonDown or ExtraButtonDown:
                Button(ButtonOf(message, wParam), true, PointOf(lParam));
                break;
            case LeftButtonUp or RightButtonUp or MiddleButtonUp or ExtraButtonUp:
                Button(ButtonOf(message, wParam), false, PointOf(lParam));
                break;
        }
    }

    private void ReadKey(bool up, uint virtualKey, nint lParam, Vector2 pointer)
    {
        if (virtualKey == VirtualKeyProcessedByIme)
        {
            return;
        }

        var scanCode = (int)((lParam >> 16) & (Extended | 0xFF));
        if (scanCode == 0)
        {
            scanCode = _scanCodeOfVirtualKey(virtualKey);
        }

        // Alt with Print Screen, Control with Pause and Right Shift under a CJK input method come with codes of
        // their own.
        scanCode = scanCode switch
        {
            0x54 => 0x137,
            0x146 => 0x45,
            0x136 => 0x36,
            _ => scanCode,
        };
        var key = (uint)scanCode < (uint)_keyOfScanCode.Length ? _keyOfScanCode[scanCode] : KeyboardKey.Null;
        if (virtualKey == VirtualKeyControl)
        {
            key = (scanCode & Extended) != 0 ? KeyboardKey.RightControl : KeyboardKey.LeftControl;
        }

        if (up && virtualKey == VirtualKeyShift)
        {
            // With both Shift keys down, the first to come up is not reported: one coming up releases both.
            Key(KeyboardKey.LeftShift, false, pointer);
            Key(KeyboardKey.RightShift, false, pointer);
        }
        else if (virtualKey == VirtualKeyPrintScreen)
        {
            Key(key, true, pointer);
            Key(key, false, pointer);
        }
        else
        {
            Key(key, !up, pointer);
        }
    }

    private void Key(KeyboardKey key, bool down, Vector2 pointer)
    {
        if (key == KeyboardKey.Null || _keyDown[(int)key] == down)
        {
            return;
        }

        _keyDown[(int)key] = down;
        _queue.Add(new WindowEvent(down ? WindowEventKind.KeyPressed : WindowEventKind.KeyReleased, (int)key, pointer));
    }

    private void Button(int button, bool down, Vector2 at)
    {
        _buttonDown[button] = down;
        _queue.Add(new WindowEvent(down ? WindowEventKind.ButtonPressed : WindowEventKind.ButtonReleased, button, at));
    }

    private void ReleaseAll(Vector2 pointer)
    {
        for (var key = 0; key < _keyDown.Length; key++)
        {
            Key((KeyboardKey)key, false, pointer);
        }

        for (var button = 0; button < Buttons; button++)
        {
            if (_buttonDown[button])
            {
                Button(button, false, pointer);
            }
        }
    }

    private static int ButtonOf(uint message, nuint wParam) => message switch
    {
        LeftButtonDown or LeftButtonUp => (int)MouseButton.Left,
        RightButtonDown or RightButtonUp => (int)MouseButton.Right,
        MiddleButtonDown or MiddleButtonUp => (int)MouseButton.Middle,

        // The high word names which of the two extra buttons: 1 for the first.
        _ => ((wParam >> 16) & 0xFFFF) == 1 ? (int)MouseButton.Side : (int)MouseButton.Extra,
    };

    /// <summary>The pointer's place in the window that a button message carries: two signed 16-bit halves.</summary>
    private static Vector2 PointOf(nint lParam) => new((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
}
