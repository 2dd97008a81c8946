namespace Snug.Tests.Listening;

/// <summary>
/// The tests that play into a sound server of their own run one after another: each plays the game in real time, and
/// a second game beside it would take the cores that the first one's audio thread must find in time.
/// </summary>
public static class SoundServerCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "sound server";
}
