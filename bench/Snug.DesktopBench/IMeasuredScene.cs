using Snug.Desktop;

namespace Snug.DesktopBench;

/// <summary>A world to measure frames in, and how to tell that the moment to measure has come.</summary>
internal interface IMeasuredScene : IGameSetup
{
    /// <summary>The moment measured, for the report ("while choosing").</summary>
    string Moment { get; }

    /// <summary>True once the moment to measure has come.</summary>
    bool IsMomentToMeasure { get; }

    /// <summary>Stops whatever plays by itself, so that the measured moment lasts.</summary>
    void HoldStill();
}
