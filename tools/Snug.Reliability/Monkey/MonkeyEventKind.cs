namespace Snug.Reliability.Monkey;

/// <summary>The kinds of event the monkey makes.</summary>
public enum MonkeyEventKind
{
    /// <summary>The tap a player would make next (start, a tab, a piece, finish, continue), without a pause.</summary>
    Purposeful,

    /// <summary>A tap anywhere on the window or a little beyond its edges.</summary>
    Anywhere,

    /// <summary>A tap somewhere on a button that shows, whether or not it takes taps now.</summary>
    Button,

    /// <summary>Two to eight taps on one button within one frame.</summary>
    Burst,

    /// <summary>A key pressed or released.</summary>
    Key,

    /// <summary>The pointer moved without a tap.</summary>
    Move,

    /// <summary>The window resized, now and then to nothing (minimised).</summary>
    Resize,

    /// <summary>A frame of 0.25 to 10 seconds: the window dragged, or the game in the background.</summary>
    LongFrame,
}
