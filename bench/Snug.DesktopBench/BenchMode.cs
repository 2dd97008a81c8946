namespace Snug.DesktopBench;

/// <summary>What the program measures.</summary>
internal enum BenchMode
{
    /// <summary>"empty-window": the window with nothing loaded, the baseline.</summary>
    EmptyWindow,

    /// <summary>"frames N": N frames timed while choosing, or of the bench scene.</summary>
    Frames,

    /// <summary>"session N": the memory of N stages played by the bot.</summary>
    Session,

    /// <summary>"idle N": the processor time of N seconds on the title, or while choosing, with nobody playing.</summary>
    Idle,

    /// <summary>"compare": the game's picture beside the same frame drawn straightforwardly, at moments of play.</summary>
    Compare,
}
